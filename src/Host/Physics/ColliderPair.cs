namespace Velmor.Host;

/// <summary>
/// Two colliders in contact, ordered by physics id, with the rigid bodies they belonged to when the contact
/// began. Equal when both ids are, so a collider that leaves and comes back makes a new pair.
/// </summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    private readonly int _firstId;
    private readonly int _secondId;

    private ColliderPair(Collider first, Collider second)
    {
        First = first;
        FirstBody = first.Owner;
        Second = second;
        SecondBody = second.Owner;
        _firstId = first.PhysicsId;
        _secondId = second.PhysicsId;
    }

    public Collider First { get; }

    public RigidBody? FirstBody { get; }

    public Collider Second { get; }

    public RigidBody? SecondBody { get; }

    /// <summary>The pair of two colliders; <paramref name="swapped"/> tells whether <paramref name="a"/> came second.</summary>
    public static ColliderPair Of(Collider a, Collider b, out bool swapped)
    {
        swapped = a.PhysicsId > b.PhysicsId;
        return swapped ? new ColliderPair(b, a) : new ColliderPair(a, b);
    }

    public ContactEvent Event(ContactKind kind, System.Numerics.Vector3 point = default, System.Numerics.Vector3 normal = default) =>
        new(kind, First, FirstBody, Second, SecondBody, point, normal);

    public bool Equals(ColliderPair other) => _firstId == other._firstId && _secondId == other._secondId;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_firstId, _secondId);
}
