namespace Velmor.Host;

/// <summary>
/// The base of every component. The scene calls the hooks a class overrides, in this order of phases:
/// created, activated, start (before its first frame), physics steps, frame, late frame; deactivated and
/// destroyed when that happens.
/// </summary>
public abstract class SceneComponent
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The scene the component lives in.</summary>
    public Scene Scene => SceneObject.Scene;

    /// <summary>The owning object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>Whether the component takes part when its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Scene.Reconcile(this);
        }
    }

    /// <summary>Enabled, its object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Set, at once, when the component's object is destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;
    internal long CreationIndex { get; private set; }
    internal bool Created { get; set; }
    internal bool NotifiedActive { get; set; }
    internal bool Started { get; set; }
    internal bool StartPending { get; set; }
    internal bool HeardDestroyed { get; set; }
    internal long ActivationStamp { get; set; }
    internal SetMemberships Memberships;

    internal void Attach(SceneObject owner, long creationIndex)
    {
        SceneObject = owner;
        CreationIndex = creationIndex;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    /// <summary>Starts a routine; its first part runs at once, up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"cannot start a routine on '{Name}': the component is not active");
        var routine = new Routine(this, body);
        Run(routine);
        return routine;
    }

    /// <summary>
    /// A routine of this component that has not begun, for <see cref="TryRestartRoutine"/> to start: made ahead, by a
    /// pooled object when its pool makes it, so even its first start allocates nothing.
    /// </summary>
    public Routine CreateRoutine()
    {
        _routines ??= new List<Routine>(1);
        return new Routine(this);
    }

    /// <summary>
    /// Runs a finished routine of this component again with a new body, as <see cref="StartRoutine"/> would start it;
    /// a component that keeps one routine and one reusable body so allocates nothing. False, with nothing started,
    /// when the routine is another's, still running, or the one now stepping.
    /// </summary>
    public bool TryRestartRoutine(Routine routine, IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ArgumentNullException.ThrowIfNull(body);
        if (routine.Owner != this || !routine.CanRestart)
            return false;
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"cannot restart a routine on '{Name}': the component is not active");
        routine.Restart(body);
        Run(routine);
        return true;
    }

    private void Run(Routine routine)
    {
        (_routines ??= new List<Routine>()).Add(routine);
        if (!routine.Listed)
        {
            Scene.Routines.Add(routine);
            routine.Listed = true;
        }
        routine.Step();
    }

    /// <summary>Stops one routine of this component; stopping a finished one does nothing.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this)
            return;
        _routines?.Remove(routine);
        routine.Stop();
    }

    /// <summary>Stops every routine of this component, the newest first.</summary>
    public void StopAllRoutines()
    {
        // A routine's finally blocks run as it stops and may stop others: take each off the list first.
        while (_routines is { Count: > 0 })
        {
            var routine = _routines[^1];
            _routines.RemoveAt(_routines.Count - 1);
            routine.Stop();
        }
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    /// <summary>The first component of this type on the owning object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Called once when the component is created, before any other hook.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected internal virtual void OnActivated() { }

    /// <summary>Called each time the component stops being active and enabled; its routines are already stopped.</summary>
    protected internal virtual void OnDeactivated() { }

    /// <summary>Called when the object goes inactive in the hierarchy, whether or not the component is enabled.</summary>
    internal virtual void OnObjectDeactivated() { }

    /// <summary>Called once, at the start of the first frame in which the component is active.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called every physics step.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Called every frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Called every frame after every frame hook, routine and tween.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Called once when the program closes, before the scene is torn down.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called once after the component's object was destroyed, at the next flush (after a physics step or at the end of the frame).</summary>
    protected internal virtual void OnDestroyed() { }
}
