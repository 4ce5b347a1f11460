using Jitter2;
using Jitter2.Dynamics;

namespace Velmor.Host;

/// <summary>
/// The scene's physics, made on first use by the first collider, rigid body, joint or query. Each physics step
/// (after the components' physics-step hooks) it moves static colliders and kinematic bodies to their transforms,
/// applies the forces added since the last step, steps the simulation, writes the dynamic bodies' poses to their
/// transforms and then tells components of the trigger and solid contacts that began or ended. Before drawing it
/// shows every moving body between its last two simulated poses, so 50 Hz physics looks smooth at any frame rate;
/// game code that moves such a transform in between teleports the body.
/// </summary>
public sealed class PhysicsWorld : SceneService, IPhysicsStepSlot, IBeforeDrawSlot
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    // Pairs touching at once that the contact tables hold without growing: a battle's busiest moment, a castle
    // falling amid a horde, reached about 90.
    internal const int ExpectedPairs = 256;

    private readonly World _world = new();
    private readonly Dictionary<ulong, Collider> _colliderByShape = new();
    private readonly BodyShapes _shapes;
    private readonly PhysicsQueries _queries;
    private readonly TriggerTracker _triggerTracker = new();
    private readonly ContactTracker _contactTracker = new();
    private readonly ContactDispatcher _events = new();
    private readonly BodyMotion _motion;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<BallSocketJoint> _joints = new();
    private readonly List<Collider> _claimed = new();
    private int _lastColliderId;

    /// <summary>An empty world; scenes get theirs from <see cref="Scene.Service{T}"/>.</summary>
    public PhysicsWorld()
    {
        _world.BroadPhaseFilter = new LayerFilter();
        _world.NarrowPhaseFilter = new MeshEdgeFilter();
        _shapes = new BodyShapes(_world, _colliderByShape);
        _queries = new PhysicsQueries(_world.DynamicTree);
        _motion = new BodyMotion(_bodies);
        Spares = new SpareBodies(_world);
    }

    /// <summary>A scene dropped without being torn down (a test, say) still frees the simulation's unmanaged buffers.</summary>
    ~PhysicsWorld() => _world.Dispose();

    /// <summary>Runs early among the services of a slot, so a camera brain before drawing sees the drawn poses.</summary>
    public override int SlotOrder => -1000;

    /// <summary>Acceleration of every body that uses gravity, metres per second squared; 9.81 down by default.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>The nearest collider on <paramref name="mask"/> along a ray within <paramref name="maxDistance"/>; triggers only when asked.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, out RaycastHit hit, bool includeTriggers = false) =>
        _queries.Raycast(origin, direction, maxDistance, mask, includeTriggers, out hit);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, float, int, out RaycastHit, bool)"/>, along a ray such as a camera's screen ray.</summary>
    public bool Raycast(Ray ray, float maxDistance, int mask, out RaycastHit hit, bool includeTriggers = false) =>
        _queries.Raycast(ray.Origin, ray.Direction, maxDistance, mask, includeTriggers, out hit);

    /// <summary>Fills <paramref name="results"/> with the nearest hit of each collider along a ray, nearest first; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, Span<RaycastHit> results, bool includeTriggers = false) =>
        _queries.RaycastAll(origin, direction, maxDistance, mask, includeTriggers, results);

    /// <summary>Fills <paramref name="results"/> with colliders on <paramref name="mask"/> that overlap a sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 centre, float radius, int mask, Span<Collider> results, bool includeTriggers = false) =>
        _queries.OverlapSphere(centre, radius, mask, includeTriggers, results);

    /// <inheritdoc />
    public void StepPhysics()
    {
        var step = Scene.Clock.PhysicsStepLength;
        _motion.BeforeStep(step, _shapes, Scene.Clock);
        foreach (var collider in _statics)
        {
            if (collider.Transform.Version != collider.SyncedVersion)
                _shapes.SyncStatic(collider);
        }
        foreach (var joint in _joints)
        {
            if (!joint.IsBuilt && joint.CanBuild)
                joint.Build(_world);
        }
        _world.Step(step, multiThread: false);
        _motion.AfterStep();
        _triggerTracker.Update(_world.DynamicTree, _triggers, _events);
        _contactTracker.Update(_world, _colliderByShape, _events);
        _events.Dispatch(Scene.Log);
    }

    /// <inheritdoc />
    public void BeforeDraw() => _motion.Interpolate(Scene.Clock.PhysicsInterpolation);

    /// <inheritdoc />
    protected internal override void OnTornDown()
    {
        _world.Dispose();
        GC.SuppressFinalize(this);
        _bodies.Clear();
        _statics.Clear();
        _triggers.Clear();
        _joints.Clear();
        _colliderByShape.Clear();
        _triggerTracker.Clear();
        _contactTracker.Clear();
        _events.Clear();
    }

    internal SpareBodies Spares { get; }

    internal void AddCollider(Collider collider)
    {
        collider.PhysicsId = ++_lastColliderId;
        try
        {
            Attach(collider);
        }
        catch
        {
            collider.PhysicsId = 0;
            throw;
        }
        if (collider.IsTrigger)
            _triggers.Add(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.PhysicsId == 0)
            return;
        Detach(collider);
        _triggers.Remove(collider);
        collider.PhysicsId = 0;
    }

    internal void RebuildCollider(Collider collider)
    {
        Detach(collider);
        _triggers.Remove(collider);
        Attach(collider);
        if (collider.IsTrigger)
            _triggers.Add(collider);
    }

    internal void AddBody(RigidBody body)
    {
        _claimed.Clear();
        body.SceneObject.GetComponentsInChildren(_claimed);
        // By hand: a filter that names the body would be a new closure at every activation.
        for (var i = _claimed.Count - 1; i >= 0; i--)
        {
            var collider = _claimed[i];
            if (collider.PhysicsId == 0 || FindOwner(collider, body) != body)
                _claimed.RemoveAt(i);
        }
        foreach (var collider in _claimed)
            RejectMesh(collider, body);

        var transform = body.Transform;
        var physics = body.SpareBody ?? _world.CreateRigidBody();
        body.SpareBody = null;
        physics.Position = transform.Position;
        physics.Orientation = transform.Rotation;
        physics.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        physics.AffectedByGravity = body.UseGravity;
        physics.SetActivationState(true);
        body.Body = physics;
        body.ApplyDrag(Scene.Clock.PhysicsStepLength);
        body.CenterOfMass = Vector3.Zero;
        _motion.Add(body);
        foreach (var collider in _claimed)
        {
            Detach(collider);
            collider.Owner = body;
            body.Colliders.Add(collider);
        }
        _claimed.Clear();
        _shapes.Rebuild(body);
        body.TakeStoredVelocities();
    }

    internal void RemoveBody(RigidBody body)
    {
        if (body.Body == null)
            return;
        foreach (var joint in _joints)
        {
            if (joint.IsBuilt && (joint.Body == body || joint.BuiltConnection == body))
                joint.Unbuild(_world);
        }
        _claimed.Clear();
        _claimed.AddRange(body.Colliders);
        body.Colliders.Clear();
        var physics = body.Body;
        // Freed first: the colliders keep their shapes for wherever they go next.
        BodyShapes.RemoveShapes(physics);
        foreach (var collider in _claimed)
        {
            _shapes.Forget(collider);
            collider.Owner = null;
        }
        Spares.Park(physics);
        body.SpareBody = physics;
        body.Body = null;
        _motion.Remove(body);
        // Colliders that stay active fall to the next body up, or become static.
        foreach (var collider in _claimed)
        {
            if (collider.PhysicsId != 0 && collider.IsActiveAndEnabled)
                Attach(collider);
        }
        _claimed.Clear();
    }

    internal void MotionChanged(RigidBody body)
    {
        if (body.Body == null)
            return;
        body.Body.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Body.SetActivationState(true);
        if (body.IsKinematic)
            BodyMotion.BecameKinematic(body);
        else
            BodyMotion.BecameDynamic(body);
    }

    internal void AddJoint(BallSocketJoint joint) => _joints.Add(joint);

    internal void RemoveJoint(BallSocketJoint joint)
    {
        if (joint.IsBuilt)
            joint.Unbuild(_world);
        _joints.Remove(joint);
    }

    private void Attach(Collider collider)
    {
        var owner = FindOwner(collider, null);
        if (owner == null)
        {
            _shapes.AttachStatic(collider);
            _statics.Add(collider);
            return;
        }
        RejectMesh(collider, owner);
        collider.Owner = owner;
        owner.Colliders.Add(collider);
        _shapes.Rebuild(owner);
    }

    private void Detach(Collider collider)
    {
        if (collider.Owner is { } owner)
        {
            _shapes.Forget(collider);
            owner.Colliders.Remove(collider);
            collider.Owner = null;
            _shapes.Rebuild(owner);
        }
        else if (collider.StaticBody != null)
        {
            _shapes.DetachStatic(collider);
            _statics.Remove(collider);
        }
    }

    // The nearest active rigid body on the collider's object or above it; `joining` counts before it is in the world.
    private static RigidBody? FindOwner(Collider collider, RigidBody? joining)
    {
        for (var transform = collider.Transform; transform != null; transform = transform.Parent)
        {
            // Indexed: walking the read-only list with foreach would box its enumerator.
            var components = transform.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody body && (body == joining || body.Body != null) && body.IsActiveAndEnabled)
                    return body;
            }
        }
        return null;
    }

    private static void RejectMesh(Collider collider, RigidBody body)
    {
        if (collider is MeshCollider)
            throw new InvalidOperationException(
                $"mesh collider on '{collider.Name}' cannot belong to the rigid body on '{body.Name}': triangle meshes are static only");
    }
}
