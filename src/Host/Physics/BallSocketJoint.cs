using Jitter2;
using Jitter2.Dynamics.Constraints;

namespace Velmor.Host;

/// <summary>
/// Holds its object's rigid body to another body (or to the world) at an anchor, letting it swing within a cone
/// around the twist axis and twist about it within a limit, as ragdoll limbs do. Add it after the rigid body.
/// It takes hold at the first step at which both bodies are in the world, and their poses then are its rest pose;
/// set it up before it activates. Joined bodies do not collide with each other. The limits are soft: a sustained
/// heavy load bends a joint a few degrees past them. Given a hinge axis it bends about that axis alone, within
/// a range that may lie to one side of the rest pose, as knees and elbows do.
/// </summary>
public sealed class BallSocketJoint : SceneComponent
{
    private float _swingLimit = 45f;
    private float _twistLimit = 30f;
    private BallSocket? _socket;
    private ConeLimit? _cone;
    private TwistAngle? _twist;
    private HingeAngle? _hinge;
    private float _hingeMin = -90f;
    private float _hingeMax = 90f;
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

    /// <summary>When set, the only axis the joint bends about, in this object's local space; swing and twist limits then go unused.</summary>
    public Vector3? HingeAxis { get; set; }

    /// <summary>Least hinge angle in degrees from the rest pose, -180 to 180; turning right-handed about the axis counts up.</summary>
    public float HingeMinAngle
    {
        get => _hingeMin;
        set => _hingeMin = HingeAngleInRange(value, nameof(HingeMinAngle));
    }

    /// <summary>Greatest hinge angle in degrees from the rest pose, -180 to 180, at least the least one.</summary>
    public float HingeMaxAngle
    {
        get => _hingeMax;
        set => _hingeMax = HingeAngleInRange(value, nameof(HingeMaxAngle));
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
        if (HingeAxis is { } hingeAxis)
        {
            _hinge = world.CreateConstraint<HingeAngle>(own, other);
            // The constraint counts the connected body's turn against this one; the sign makes it this body's.
            _hinge.Initialize(
                Vector3.Normalize(Transform.TransformDirection(hingeAxis)),
                AngularLimit.FromDegree(-_hingeMax, -_hingeMin));
        }
        else
        {
            BuildLimits(world, own, other, axis);
        }
        BuiltConnection = ConnectedBody;
    }

    private void BuildLimits(World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other, Vector3 axis)
    {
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
    }

    internal void Unbuild(World world)
    {
        Remove(world, _socket);
        Remove(world, _cone);
        Remove(world, _twist);
        Remove(world, _hinge);
        _socket = null;
        _hinge = null;
        _cone = null;
        _twist = null;
        BuiltConnection = null;
    }

    private static void Remove(World world, Constraint? constraint)
    {
        if (constraint is { IsValid: true })
            world.Remove(constraint);
    }

    private float HingeAngleInRange(float value, string what) =>
        value >= -180f && value <= 180f
            ? value
            : throw new ArgumentOutOfRangeException(what, value, $"{what} of the joint on '{Name}' must be between -180 and 180 degrees");

    /// <inheritdoc />
    protected internal override void OnActivated()
    {
        if (HingeAxis is { } hingeAxis && (_hingeMin > _hingeMax || hingeAxis.LengthSquared() < 1e-12f))
            throw new InvalidOperationException(
                $"the hinge of the joint on '{Name}' needs an axis and a least angle ({_hingeMin}) no greater than its greatest ({_hingeMax})");
        Body = GetComponent<RigidBody>()
            ?? throw new InvalidOperationException($"the joint on '{Name}' needs a rigid body on the same object");
        _world = Scene.Service<PhysicsWorld>();
        _world.AddJoint(this);
    }

    /// <inheritdoc />
    protected internal override void OnDeactivated() => _world?.RemoveJoint(this);
}
