/*
 * Answers each query by first storing its layer mask and trigger choice in fields that the shared
 * acceptance test reads, so queries on one instance must run one after another. The single ray
 * cast leaves the search to the tree, with that test as its filter. The other two collect
 * broad-phase candidates in one reused list, test each exactly, and clear the list before
 * returning. A collider may own several shapes, such as a mesh's triangles, so both keep one entry
 * per collider.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velmor.Host;

/// <summary>Ray and overlap queries against the world's shapes, into buffers the caller owns; they allocate nothing.</summary>
internal sealed class PhysicsQueries
{
    private readonly DynamicTree _tree;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    /// <summary>
    /// Made once in the constructor, so a ray cast needs no new delegate.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _accept;
    private int _mask;
    private bool _includeTriggers;

    public PhysicsQueries(DynamicTree tree)
    {
        _tree = tree;
        _accept = Accepts;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, out RaycastHit hit)
    {
        // With a unit direction, the distance along the ray is in world units and comparable with
        // maxDistance.
        var unit = Unit(direction);
        Use(mask, includeTriggers);
        if (_tree.RayCast(origin, unit, maxDistance, _accept, null, out var proxy, out var normal, out var distance))
        {
            hit = new RaycastHit(((IColliderShape)proxy!).Collider, origin + unit * distance, normal, distance);
            return true;
        }
        hit = default;
        return false;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers, Span<RaycastHit> results)
    {
        var unit = Unit(direction);
        Use(mask, includeTriggers);
        var sink = new ProxySink(_candidates);
        JVector from = origin;
        JVector along = unit;
        // This query takes no length, so candidates beyond maxDistance turn up too and are dropped
        // by the exact test below.
        _tree.Query(ref sink, from, along);
        var count = 0;
        foreach (var candidate in _candidates)
        {
            if (!Accepts(candidate)
                || !((RigidBodyShape)candidate).RayCast(from, along, out var normal, out var distance)
                || distance > maxDistance)
                continue;
            count = Insert(results, count, new RaycastHit(((IColliderShape)candidate).Collider, origin + unit * distance, normal, distance));
        }
        _candidates.Clear();
        return count;
    }

    public int OverlapSphere(Vector3 centre, float radius, int mask, bool includeTriggers, Span<Collider> results)
    {
        // Negated so that NaN is refused as well; a radius of 0 passes.
        if (!(radius >= 0f))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "overlap radius must be at least 0");
        Use(mask, includeTriggers);
        var sink = new ProxySink(_candidates);
        var bounds = new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius));
        _tree.Query(ref sink, bounds);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector at = centre;
        var count = 0;
        foreach (var candidate in _candidates)
        {
            // A full buffer ends the search, so which colliders are kept follows the tree's order,
            // not their distance.
            if (count == results.Length)
                break;
            if (!Accepts(candidate))
                continue;
            var collider = ((IColliderShape)candidate).Collider;
            if (Holds(results[..count], collider))
                continue;
            if (Touches(candidate, sphere, at, radius))
                results[count++] = collider;
        }
        _candidates.Clear();
        return count;
    }

    private static bool Touches(IDynamicTreeProxy candidate, in SupportPrimitives.Sphere sphere, in JVector centre, float radius)
    {
        // A shape's own answer is final whether true or false; only null falls through to the
        // general overlap test.
        if (candidate is ColliderShape placed && placed.TouchesSphere(centre, radius) is { } touches)
            return touches;
        var shape = (RigidBodyShape)candidate;
        var body = shape.RigidBody;
        return NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, centre, body.Position);
    }

    private void Use(int mask, bool includeTriggers)
    {
        _mask = mask;
        _includeTriggers = includeTriggers;
    }

    /// <summary>
    /// Layer 3 tests bit 8 of the mask, and a mask of 0 accepts nothing. Refusing other proxies
    /// here is what lets the queries cast to IColliderShape.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var collider }
        && (_mask & (1 << collider.Layer)) != 0
        && (_includeTriggers || !collider.IsTrigger);

    private static Vector3 Unit(Vector3 direction)
    {
        var length = direction.Length();
        // The negated comparison also catches NaN, which a plain "too short" test would let
        // through.
        if (!(length > 1e-12f) || float.IsInfinity(length))
            throw new ArgumentException($"a ray needs a finite, non-zero direction, not {direction}", nameof(direction));
        return direction / length;
    }

    private static bool Holds(Span<Collider> found, Collider collider)
    {
        foreach (var each in found)
        {
            if (each == collider)
                return true;
        }
        return false;
    }

    // Keeps the buffer sorted by distance with one hit per collider, the nearest; when full, the farthest drops out.
    private static int Insert(Span<RaycastHit> results, int count, in RaycastHit hit)
    {
        for (var i = 0; i < count; i++)
        {
            if (results[i].Collider != hit.Collider)
                continue;
            if (results[i].Distance <= hit.Distance)
                return count;
            // The new hit is nearer, so the collider's old entry is closed over before the new one
            // is placed.
            results[(i + 1)..count].CopyTo(results[i..]);
            count--;
            break;
        }
        var at = count;
        // Hits at equal distance stay in the order they were found.
        while (at > 0 && results[at - 1].Distance > hit.Distance)
            at--;
        if (at >= results.Length)
            return count;
        // With three slots holding 2, 5 and 9, a hit at 4 gets at = 1 and kept = 2: 5 moves up
        // over 9, leaving 2, 4, 5 and a count of 3.
        var kept = Math.Min(count, results.Length - 1);
        results[at..kept].CopyTo(results[(at + 1)..]);
        results[at] = hit;
        return kept + 1;
    }
}
