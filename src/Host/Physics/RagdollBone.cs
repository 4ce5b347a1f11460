namespace Velmor.Host;

/// <summary>The shape of a ragdoll bone's collider.</summary>
public enum RagdollShape
{
    /// <summary>A capsule along the bone's local y axis.</summary>
    Capsule,

    /// <summary>A box along the bone's local axes.</summary>
    Box,
}

/// <summary>
/// One bone of a ragdoll: the bone's name, its collider, its mass and the limits of its joint to the nearest
/// ragdoll bone above it (the first bone of a ragdoll has no joint). Sizes are in the bone's local space.
/// </summary>
public sealed class RagdollBone
{
    /// <summary>The bone's object name under the ragdoll's root.</summary>
    public required string Name { get; init; }

    /// <summary>The collider's shape.</summary>
    public RagdollShape Shape { get; init; } = RagdollShape.Capsule;

    /// <summary>The collider's centre, offset from the bone's origin.</summary>
    public Vector3 Center { get; init; }

    /// <summary>A capsule's radius.</summary>
    public float Radius { get; init; } = 0.05f;

    /// <summary>A capsule's total height, caps included.</summary>
    public float Height { get; init; } = 0.3f;

    /// <summary>A box's full extents.</summary>
    public Vector3 Size { get; init; } = new(0.2f);

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; init; } = 1f;

    /// <summary>Share of its spin the bone's body loses per second; enough that a fallen ragdoll soon lies still.</summary>
    public float AngularDrag { get; init; } = 3f;

    /// <summary>The joint's twist axis: the direction the limb leaves its joint in.</summary>
    public Vector3 Axis { get; init; } = -Vector3.UnitY;

    /// <summary>Largest swing of the limb away from its rest direction, in degrees.</summary>
    public float SwingLimit { get; init; } = 45f;

    /// <summary>Largest twist either way about the axis, in degrees.</summary>
    public float TwistLimit { get; init; } = 30f;

    /// <summary>When set, the joint bends about this axis alone, between the hinge angles.</summary>
    public Vector3? HingeAxis { get; init; }

    /// <summary>Least hinge angle in degrees; right-handed turns about the hinge axis count up.</summary>
    public float HingeMinAngle { get; init; }

    /// <summary>Greatest hinge angle in degrees.</summary>
    public float HingeMaxAngle { get; init; }
}
