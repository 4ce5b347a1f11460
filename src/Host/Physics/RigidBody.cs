using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Velmor.Host;

/// <summary>
/// Makes its object move under physics, with the colliders on it and below it (down to another rigid body) as
/// its shape. Dynamic bodies are simulated and written back to their transforms after each step; kinematic ones
/// follow their transforms and push dynamic bodies aside. A body that has come to rest falls asleep until
/// something touches it, a force reaches it, or it is woken. Its mass is 1 kg until set.
/// </summary>
public sealed class RigidBody : SceneComponent
{
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _mass = 1f;
    private float _angularDrag = DefaultAngularDrag;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The angular drag a fresh body has, per second.</summary>
    public const float DefaultAngularDrag = 0.25f;

    /// <summary>
    /// Share of its spin the body loses per second, from 0; set for the step length in use when it joins or is
    /// set. Limbs get more, so a fallen ragdoll stops rolling its arms and sleeps.
    /// </summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"angular drag of '{Name}' must be a finite number of at least 0");
            _angularDrag = value;
            if (Body != null)
                ApplyDrag(Scene.Clock.PhysicsStepLength);
        }
    }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// Moved by its transform instead of by physics; forces do not act on it, but it pushes dynamic bodies. Made
    /// dynamic, it carries on as its transform last moved; made kinematic, it stops where it is shown.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            World?.MotionChanged(this);
        }
    }

    /// <summary>Mass in kilograms, above 0; the shape sets how it spreads.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"mass of '{Name}' must be a finite number above 0");
            _mass = value;
            Body?.SetMassInertia(value);
        }
    }

    /// <summary>Linear velocity of the centre of mass, metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : _velocity;
        set
        {
            if (Body != null)
                Body.Velocity = value;
            else
                _velocity = value;
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : _angularVelocity;
        set
        {
            if (Body != null)
                Body.AngularVelocity = value;
            else
                _angularVelocity = value;
        }
    }

    /// <summary>The simulated world position of the object, which the transform shows drawn a little behind.</summary>
    public Vector3 Position => Body != null ? CurrentPosition : Transform.Position;

    /// <summary>The simulated world rotation of the object.</summary>
    public Quaternion Rotation => Body != null ? CurrentRotation : Transform.Rotation;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body != null ? Body.Position : Transform.Position;

    /// <summary>Whether the body is asleep.</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>Stops the body and puts it to sleep at once, with the bodies it touches; it wakes when touched or pushed.</summary>
    public void Sleep()
    {
        if (Body != null)
            Body.World.ForceSleepIsland(Body.Island);
    }

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Adds a force in newtons, at the centre of mass, acting over the next physics step.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>Adds an impulse in newton-seconds, at the centre of mass, applied at the next physics step.</summary>
    public void AddImpulse(Vector3 impulse) => PendingImpulse += impulse;

    /// <summary>
    /// Adds a blast's force over the next physics step: <paramref name="force"/> newtons at the centre, falling
    /// off linearly to nothing at <paramref name="radius"/> metres from it. The push points away from a centre
    /// lowered by <paramref name="upwardsModifier"/> metres, so a blast beside a body also lifts it.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f)
    {
        if (!(radius > 0f))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, $"explosion radius at '{Name}' must be above 0");
        var target = WorldCenterOfMass;
        var distance = Vector3.Distance(target, centre);
        if (distance >= radius)
            return;
        var away = target - (centre - Vector3.UnitY * upwardsModifier);
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        PendingForce += direction * (force * (1f - distance / radius));
    }

    internal PhysicsWorld? World { get; private set; }
    internal JitterBody? Body { get; set; }

    // Made with the copy and kept while it is away: see SpareBodies.
    internal JitterBody? SpareBody { get; set; }
    // Room for one from the start: most bodies have a single collider, and it joins at the body's first switch-on.
    internal List<Collider> Colliders { get; } = new(1);
    internal int Depth { get; set; }

    // The centre of mass in the body frame: the object's world rotation, origin at the object's world position.
    internal Vector3 CenterOfMass { get; set; }
    internal Vector3 PreviousPosition { get; set; }
    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;
    internal Vector3 CurrentPosition { get; set; }
    internal Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    // The transform's version right after physics last wrote (dynamic) or read (kinematic) it.
    internal long SyncedVersion { get; set; }
    internal bool ShowsInterpolated { get; set; }
    internal bool Teleported { get; set; }
    internal bool KinematicMoving { get; set; }
    internal Vector3 FollowedVelocity { get; set; }
    internal Vector3 FollowedAngularVelocity { get; set; }
    internal double FollowedAt { get; set; } = double.NaN;
    internal long FollowedFrame { get; set; }
    internal Vector3 PendingForce { get; set; }
    internal Vector3 PendingImpulse { get; set; }

    internal void ApplyDrag(float step) =>
        Body!.Damping = (Body.Damping.linear, Math.Min(1f, _angularDrag * step));

    // Velocities set before the body joins are applied then, once: a body that comes back (from a pool, say) starts at rest.
    internal void TakeStoredVelocities()
    {
        Body!.Velocity = _velocity;
        Body.AngularVelocity = _angularVelocity;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    /// <inheritdoc />
    protected internal override void OnCreated()
    {
        World = Scene.Service<PhysicsWorld>();
        World.Spares.Make(this);
    }

    /// <inheritdoc />
    protected internal override void OnActivated()
    {
        World = Scene.Service<PhysicsWorld>();
        World.AddBody(this);
    }

    /// <inheritdoc />
    protected internal override void OnDeactivated() => World?.RemoveBody(this);

    /// <inheritdoc />
    protected internal override void OnDestroyed() => World?.Spares.Drop(this);
}
