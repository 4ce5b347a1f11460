namespace Velmor.Host;

/// <summary>
/// The root objects and every component, and the one place where the phases of a frame run (their order is
/// written down once, on <see cref="Engine.RunFrame"/>). Structural change takes effect at one flush point,
/// after each physics step and at the end of the frame: a destroyed object is deactivated at once, and hears
/// of its destruction and leaves the hierarchy and the lists at the flush. Components activated during a
/// frame join the per-frame lists at the next frame's start.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneComponent> _components = new();
    private List<SceneComponent> _batchCreated = new();
    private readonly Stack<List<SceneComponent>> _spareBatchLists = new();
    private readonly List<SceneComponent> _startPending = new();
    private readonly List<SceneComponent> _startWork = new();
    private readonly DispatchList _physicsStep = new();
    private readonly DispatchList _frame = new();
    private readonly DispatchList _lateFrame = new();
    private readonly Dictionary<Type, SceneService> _services = new();
    private readonly SlotList<IPhysicsStepSlot> _physicsStepSlot = new();
    private readonly SlotList<IAfterUpdateSlot> _afterUpdateSlot = new();
    private readonly SlotList<ILateFrameSlot> _lateFrameSlot = new();
    private readonly SlotList<IBeforeDrawSlot> _beforeDrawSlot = new();
    private long _nextServiceIndex;
    private readonly List<SceneObject> _destroyed = new();
    private readonly List<Transform> _parentsToCompact = new();
    private SceneObject? _prototypeRoot;
    private long _nextCreationIndex;
    private long _nextActivationStamp;
    private int _batchDepth;
    private bool _tearingDown;

    internal Scene(Engine engine, int buildIndex, RandomSource random)
    {
        Engine = engine;
        BuildIndex = buildIndex;
        Random = random;
        Templates = new TemplateLibrary(this);
    }

    /// <summary>The engine running this scene.</summary>
    public Engine Engine { get; }

    /// <summary>The index this scene was loaded with.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's seeded random source.</summary>
    public RandomSource Random { get; }

    /// <summary>The named templates this scene can instantiate.</summary>
    public TemplateLibrary Templates { get; }

    /// <summary>Environment light and sky of this scene.</summary>
    public SceneEnvironment Environment { get; } = new();

    /// <summary>The engine's clock.</summary>
    public Clock Clock => Engine.Clock;

    /// <summary>The engine's input state.</summary>
    public InputState Input => Engine.Input;

    /// <summary>The window or screen size.</summary>
    public Screen Screen => Engine.Screen;

    /// <summary>The engine's log.</summary>
    public Log Log => Engine.Log;

    /// <summary>The root objects in creation order; a destroyed one stays until the next flush.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Set once the scene has been torn down.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Raised once the scene has been torn down, for what holds its components from outside (a global bus).</summary>
    public event Action<Scene>? Unloaded;

    internal List<Routine> Routines { get; } = new();

    /// <summary>
    /// The set that components of one kind join when activated and leave when deactivated (cameras, lights,
    /// canvases, ...), so per-frame readers need no search of the whole scene.
    /// </summary>
    internal ComponentSet<T> Registry<T>() where T : SceneComponent => Service<ComponentRegistry<T>>().Members;

    /// <summary>The active components of a kind that keeps a registry, in no set order; empty when none ever joined.</summary>
    public IReadOnlyList<T> Registered<T>() where T : SceneComponent =>
        HasService<ComponentRegistry<T>>() ? Registry<T>() : Array.Empty<T>();

    /// <summary>Creates an empty object, active unless asked otherwise, under a parent or at the root.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        if (IsUnloaded || _tearingDown)
            throw new InvalidOperationException($"cannot create '{name}': the scene has been unloaded");
        if (parent is { SceneObject.IsDestroyed: true })
            throw new InvalidOperationException($"cannot create '{name}' under destroyed '{parent.SceneObject.Name}'");
        var obj = new SceneObject(this, name, active);
        if (parent == null)
        {
            _roots.Add(obj);
        }
        else
        {
            if (parent.SceneObject.Scene != this)
                throw new InvalidOperationException($"cannot create '{name}' under '{parent.SceneObject.Name}' of another scene");
            obj.Transform.SetInitialParent(parent);
        }
        obj.ActiveInHierarchy = active && (parent == null || parent.SceneObject.ActiveInHierarchy);
        return obj;
    }

    /// <summary>Opens a batch: components added until it closes hear of their creation together.</summary>
    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    /// <summary>
    /// Destroys an object and everything below it. At once the objects and components read as destroyed,
    /// finds pass them over, and the components hear they are deactivated (their routines stop); at the next
    /// flush each hears it is destroyed, once, and the object leaves the hierarchy. Destroying twice does nothing.
    /// </summary>
    public void Destroy(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed)
            return;
        if (obj.Scene != this)
            throw new InvalidOperationException($"cannot destroy '{obj.Name}' of another scene");
        MarkObjectsDestroyed(obj);
        RefreshActivity(obj);
        MarkComponentsDestroyed(obj);
        _destroyed.Add(obj);
    }

    /// <summary>The first active component of this type, in creation order; null when none. Never one of a template prototype.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && IsVisible(component, includeInactive))
                return match;
        }
        return null;
    }

    /// <summary>Appends every active component of this type to <paramref name="results"/>, in creation order.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && IsVisible(component, includeInactive))
                results.Add(match);
        }
    }

    /// <summary>Every active component of this type, in creation order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindComponents(results, includeInactive);
        return results;
    }

    /// <summary>The first live object with this name, searched from the roots depth-first; null when absent. Never a template prototype.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var root in _roots)
        {
            if (root.IsDestroyed)
                continue;
            if (root.Name == name)
                return root;
            var found = root.Transform.Find(name);
            if (found != null)
                return found.SceneObject;
        }
        return null;
    }

    /// <summary>The scene's service of this type, made and joined to its frame slots on first use.</summary>
    public T Service<T>() where T : SceneService, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        if (IsUnloaded)
            throw new InvalidOperationException($"cannot make the service {typeof(T).Name}: the scene has been unloaded");
        var service = new T();
        _services.Add(typeof(T), service);
        service.Attach(this, _nextServiceIndex++);
        _physicsStepSlot.Join(service);
        _afterUpdateSlot.Join(service);
        _lateFrameSlot.Join(service);
        _beforeDrawSlot.Join(service);
        return service;
    }

    /// <summary>Whether the service of this type has been made.</summary>
    public bool HasService<T>() where T : SceneService => _services.ContainsKey(typeof(T));

    private bool IsVisible(SceneComponent component, bool includeInactive)
    {
        if (component.IsDestroyed || !component.Created)
            return false;
        // Prototypes are never active, so only inactive matches need the walk to the root.
        return component.IsActiveAndEnabled || (includeInactive && !IsPrototype(component.SceneObject));
    }

    private bool IsPrototype(SceneObject obj)
    {
        if (_prototypeRoot == null)
            return false;
        var top = obj.Transform;
        while (top.Parent != null)
            top = top.Parent;
        return top.SceneObject == _prototypeRoot;
    }

    /// <summary>The inactive holder of template prototypes: outside the roots, so no find reaches it.</summary>
    internal SceneObject PrototypeRoot => _prototypeRoot ??= new SceneObject(this, "Prototypes", active: false);

    internal long NextCreationIndex() => _nextCreationIndex++;

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void Register(SceneComponent component)
    {
        _components.Add(component);
        if (_batchDepth > 0)
        {
            _batchCreated.Add(component);
            return;
        }
        Create(component);
        Reconcile(component);
    }

    internal void EndBatch()
    {
        if (_batchDepth == 0 || --_batchDepth > 0)
            return;
        // Hooks may open batches of their own: they fill a fresh list while this one is walked.
        var created = _batchCreated;
        _batchCreated = _spareBatchLists.Count > 0 ? _spareBatchLists.Pop() : new List<SceneComponent>();
        created.Sort(PhaseOrder.Comparison);
        for (var i = 0; i < created.Count; i++)
            Create(created[i]);
        for (var i = 0; i < created.Count; i++)
            Reconcile(created[i]);
        created.Clear();
        _spareBatchLists.Push(created);
    }

    private void Create(SceneComponent component)
    {
        if (component.IsDestroyed || component.Created)
            return;
        component.Created = true;
        Invoke(component, static c => c.OnCreated(), nameof(SceneComponent.OnCreated));
    }

    /// <summary>Tells a component of a change in its activity, once per change.</summary>
    internal void Reconcile(SceneComponent component)
    {
        if (!component.Created)
            return;
        var active = component.IsActiveAndEnabled;
        if (active == component.NotifiedActive)
            return;
        component.NotifiedActive = active;
        if (active)
        {
            component.ActivationStamp = _nextActivationStamp++;
            QueueStart(component);
            Invoke(component, static c => c.OnActivated(), nameof(SceneComponent.OnActivated));
        }
        else
        {
            component.StopAllRoutines();
            Invoke(component, static c => c.OnDeactivated(), nameof(SceneComponent.OnDeactivated));
        }
    }

    internal void RefreshActivity(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        var active = obj.ActiveSelf && !obj.IsDestroyed && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (active == obj.ActiveInHierarchy)
            return;
        obj.ActiveInHierarchy = active;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Reconcile(components[i]);
            if (!active)
                components[i].OnObjectDeactivated();
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            RefreshActivity(children[i].SceneObject);
    }

    // Objects first, so deactivation handlers already see where they are going.
    private static void MarkObjectsDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            MarkObjectsDestroyed(children[i].SceneObject);
    }

    private static void MarkComponentsDestroyed(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            components[i].IsDestroyed = true;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            MarkComponentsDestroyed(children[i].SceneObject);
    }

    // Children first, then the object's own components; each component hears it once.
    private void NotifyDestroyed(SceneObject obj)
    {
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            NotifyDestroyed(children[i].SceneObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.HeardDestroyed || !component.Created)
                continue;
            component.HeardDestroyed = true;
            Invoke(component, static c => c.OnDestroyed(), nameof(SceneComponent.OnDestroyed));
        }
    }

    private void QueueStart(SceneComponent component)
    {
        if (component.Started || component.StartPending)
            return;
        var info = component.TypeInfo;
        if (!(info.HasStart || info.HasPhysicsStep || info.HasFrame || info.HasLateFrame))
            return;
        component.StartPending = true;
        _startPending.Add(component);
    }

    internal void RunStarts()
    {
        if (_startPending.Count == 0)
            return;
        _startWork.AddRange(_startPending);
        _startPending.Clear();
        _startWork.Sort(PhaseOrder.Comparison);
        foreach (var component in _startWork)
        {
            component.StartPending = false;
            // Deactivated since it was queued: it queues again when it is next activated.
            if (!component.IsActiveAndEnabled)
                continue;
            component.Started = true;
            var info = component.TypeInfo;
            if (info.HasPhysicsStep)
                _physicsStep.Join(component);
            if (info.HasFrame)
                _frame.Join(component);
            if (info.HasLateFrame)
                _lateFrame.Join(component);
            if (info.HasStart)
                Invoke(component, static c => c.OnStart(), nameof(SceneComponent.OnStart));
        }
        _startWork.Clear();
        _physicsStep.Settle();
        _frame.Settle();
        _lateFrame.Settle();
    }

    internal void RunPhysicsStep() => Dispatch(_physicsStep, static c => c.OnPhysicsStep(), nameof(SceneComponent.OnPhysicsStep));

    internal void RunFrame() => Dispatch(_frame, static c => c.OnFrame(), nameof(SceneComponent.OnFrame));

    internal void RunLateFrame() => Dispatch(_lateFrame, static c => c.OnLateFrame(), nameof(SceneComponent.OnLateFrame));

    internal void AdvanceRoutines()
    {
        var clock = Clock;
        var count = Routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = Routines[i];
            if (routine.IsRunning && routine.IsDue(clock))
                routine.Step();
        }
        var kept = 0;
        for (var i = 0; i < Routines.Count; i++)
        {
            var routine = Routines[i];
            if (routine.IsRunning)
                Routines[kept++] = routine;
            else
                routine.Listed = false;
        }
        Routines.RemoveRange(kept, Routines.Count - kept);
    }

    internal void RunPhysicsStepSlot() => _physicsStepSlot.Run(Log, static s => s.StepPhysics());

    internal void RunAfterUpdateSlot() => _afterUpdateSlot.Run(Log, static s => s.AfterUpdate());

    internal void RunLateFrameSlot() => _lateFrameSlot.Run(Log, static s => s.LateFrame());

    internal void RunBeforeDrawSlot() => _beforeDrawSlot.Run(Log, static s => s.BeforeDraw());

    /// <summary>
    /// The flush point: what was destroyed since the last one hears of it and leaves the hierarchy and the
    /// lists. Handlers that destroy more are served in the same flush.
    /// </summary>
    internal void Flush()
    {
        if (_destroyed.Count == 0)
            return;
        for (var i = 0; i < _destroyed.Count; i++)
            NotifyDestroyed(_destroyed[i]);

        var fromRoots = false;
        foreach (var obj in _destroyed)
        {
            var parent = obj.Transform.Parent;
            if (parent == null)
                fromRoots = true;
            else if (!parent.SceneObject.IsDestroyed && parent.MarkForChildCompaction())
                _parentsToCompact.Add(parent);
        }
        _destroyed.Clear();
        if (fromRoots)
            _roots.RemoveAll(static r => r.IsDestroyed);
        foreach (var parent in _parentsToCompact)
            parent.RemoveDestroyedChildren();
        _parentsToCompact.Clear();
        _components.RemoveAll(static c => c.IsDestroyed);
        _physicsStep.RemoveDestroyed();
        _frame.RemoveDestroyed();
        _lateFrame.RemoveDestroyed();
    }

    /// <summary>Tells every component, in phase order, that the program is closing.</summary>
    internal void NotifyQuit()
    {
        var components = _components.Where(static c => c.Created && !c.IsDestroyed).ToArray();
        Array.Sort(components, PhaseOrder.Instance);
        foreach (var component in components)
            Invoke(component, static c => c.OnApplicationQuit(), nameof(SceneComponent.OnApplicationQuit));
    }

    /// <summary>Deactivates every root, then destroys them all and flushes; the scene is dead afterwards.</summary>
    internal void Unload()
    {
        // Nothing new may be built while everything goes: it would outlive the scene.
        _tearingDown = true;
        foreach (var root in _roots.ToArray())
            root.SetActive(false);
        foreach (var root in _roots.ToArray())
            Destroy(root);
        if (_prototypeRoot != null)
            Destroy(_prototypeRoot);
        Flush();
        IsUnloaded = true;
        _components.Clear();
        _startPending.Clear();
        _physicsStep.Clear();
        _frame.Clear();
        _lateFrame.Clear();
        Routines.Clear();
        foreach (var service in _services.Values)
        {
            try
            {
                service.OnTornDown();
            }
            catch (Exception error)
            {
                Log.Error($"service {service.GetType().Name} failed to tear down: {error}");
            }
        }
        _services.Clear();
        _physicsStepSlot.Clear();
        _afterUpdateSlot.Clear();
        _lateFrameSlot.Clear();
        _beforeDrawSlot.Clear();
        var unloaded = Unloaded;
        Unloaded = null;
        try
        {
            unloaded?.Invoke(this);
        }
        catch (Exception error)
        {
            Log.Error($"a listener of the unload of scene {BuildIndex} failed: {error}");
        }
    }

    private static void Dispatch(DispatchList list, Action<SceneComponent> hook, string hookName)
    {
        // Components destroyed or deactivated earlier in the pass are skipped; new ones wait for the next start.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var component = list[i];
            if (component.IsActiveAndEnabled)
                component.Scene.Invoke(component, hook, hookName);
        }
    }

    // A failing hook is logged and the frame goes on, as a player would want.
    private void Invoke(SceneComponent component, Action<SceneComponent> hook, string hookName)
    {
        try
        {
            hook(component);
        }
        catch (Exception error)
        {
            Log.Error($"{component.GetType().Name}.{hookName} on '{component.Name}' failed: {error}");
        }
    }
}
