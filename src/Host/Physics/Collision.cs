namespace Velmor.Host;

/// <summary>A solid contact as one side sees it: the other collider and, on enter, where and how they touch.</summary>
public readonly struct Collision
{
    internal Collision(Collider collider, RigidBody? rigidBody, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        RigidBody = rigidBody;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public RigidBody? RigidBody { get; }

    /// <summary>A world point where the two touch (zero on exit).</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal at <see cref="Point"/>, pointing from the other collider towards this side (zero on exit).</summary>
    public Vector3 Normal { get; }
}
