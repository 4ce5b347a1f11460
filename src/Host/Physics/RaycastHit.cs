namespace Velmor.Host;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }

    /// <summary>The world point hit.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit surface normal at the point; zero when the ray starts inside the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>Metres from the ray's origin to the point.</summary>
    public float Distance { get; }

    /// <summary>The rigid body the collider belongs to, or null when it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
