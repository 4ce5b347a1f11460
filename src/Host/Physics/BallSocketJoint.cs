using Jitter2;
using Jitter2.Dynamics.Constraints;

namespace Velmor.Host;

/// <summary>
/// Holds its object's rigid body to another body (or to the world) at an anchor, letting it swing within a cone
/// around the twist axis and twist about it within a limit, as ragdoll limbs do. Add it after the rigid body.
/// It takes hold at the first step at which both bodies are in the world, and their poses then are its rest pose;
/// set it up before it activates. Joined bodies do not collide with each other. The limits are soft: a sustained
/// heavy load bends a joint a few degrees past them.
/// </summary>
public sealed class BallSocketJoint : SceneComponent
{
    private float _swingLimit = 45f;
    private float _twistLimit = 30f;
    private BallSocket? _socket;
    private ConeLimit? _cone;
    private TwistAngle? _twist;
    private PhysicsWorld? _world;

    /// <summary>The body held to, or null to hold to a fixed point in the world.</summary>
    public RigidBody? ConnectedBody { get; set; }

    /// <summary>The joint's point in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The twist axis in this object's local space: the limb's length; +y by default.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Largest swing of the axis away from its rest direction, in degrees above 0; 180 leaves it free.</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set
        {
            if (!(value > 0f && value <= 180f))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"swing limit of the joint on '{Name}' must be above 0 and at most 180 degrees");
            _swingLimit = value;
        }
    }

    /// <summary>Largest twist either way about the axis, in degrees from 0 to 180; 180 leaves it free.</summary>
    public float TwistLimit
    {
        get => _twistLimit;
        set
        {
            if (!(value >= 0f && value <= 180f))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"twist limit of the joint on '{Name}' must be between 0 and 180 degrees");
            _twistLimit = value;
        }
    }

    internal RigidBody Body { get; private set; } = null!;
    internal bool IsBuilt => _socket != null;
    internal RigidBody? BuiltConnection { get; private set; }

    internal bool CanBuild => Body.Body != null && (ConnectedBody == null || ConnectedBody.Body != null);

    internal void Build(World world)
    {
        var own = Body.Body!;
        var other = ConnectedBody?.Body ?? world.NullBody;
        // Built between steps, when the transform shows the simulated pose.
        var anchor = Transform.TransformPoint(Anchor);
        var axis = Vector3.Normalize(Transform.TransformDirection(Axis));
        _socket = world.CreateConstraint<BallSocket>(own, other);
        _socket.Initialize(anchor);
        if (_swingLimit < 180f)
        {
            _cone = world.CreateConstraint<ConeLimit>(own, other);
            _cone.Initialize(axis, AngularLimit.FromDegree(0f, _swingLimit));
        }
        if (_twistLimit < 180f)
        {
            _twist = world.CreateConstraint<TwistAngle>(own, other);
            _twist.Initialize(axis, axis, AngularLimit.FromDegree(-_twistLimit, _twistLimit));
        }
        BuiltConnection = ConnectedBody;
    }

    internal void Unbuild(World world)
    {
        Remove(world, _socket);
        Remove(world, _cone);
        Remove(world, _twist);
        _socket = null;
        _cone = null;
        _twist = null;
        BuiltConnection = null;
    }

    private static void Remove(World world, Constraint? constraint)
    {
        if (constraint is { IsValid: true })
            world.Remove(constraint);
    }

    /// <inheritdoc />
    protected internal override void OnActivated()
    {
        Body = GetComponent<RigidBody>()
            ?? throw new InvalidOperationException($"the joint on '{Name}' needs a rigid body on the same object");
        _world = Scene.Service<PhysicsWorld>();
        _world.AddJoint(this);
    }

    /// <inheritdoc />
    protected internal override void OnDeactivated() => _world?.RemoveJoint(this);
}
