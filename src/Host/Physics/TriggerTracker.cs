using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Velmor.Host;

/// <summary>
/// Finds which colliders overlap each trigger after a step and reports the overlaps that began and ended.
/// The solver never sees triggers, so the test is done here, on the broad phase's candidates; at least one
/// side must belong to a rigid body, as two static things never meet.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<IDynamicTreeProxy> _candidates = new(PhysicsWorld.ExpectedPairs);
    private HashSet<ColliderPair> _inside = new(PhysicsWorld.ExpectedPairs);
    private HashSet<ColliderPair> _next = new(PhysicsWorld.ExpectedPairs);

    public void Update(DynamicTree tree, List<Collider> triggers, ContactDispatcher events)
    {
        _next.Clear();
        foreach (var trigger in triggers)
        {
            foreach (var shape in trigger.Shapes)
            {
                var sink = new ProxySink(_candidates);
                var bounds = shape.WorldBoundingBox;
                tree.Query(ref sink, bounds);
                foreach (var candidate in _candidates)
                    Test(trigger, shape, candidate, events);
                _candidates.Clear();
            }
        }
        foreach (var pair in _inside)
        {
            if (!_next.Contains(pair))
                events.Add(pair.Event(ContactKind.TriggerExit));
        }
        (_inside, _next) = (_next, _inside);
    }

    public void Clear()
    {
        _inside.Clear();
        _next.Clear();
    }

    private void Test(Collider trigger, RigidBodyShape shape, IDynamicTreeProxy candidate, ContactDispatcher events)
    {
        if (candidate is not IColliderShape { Collider: var other } || other == trigger)
            return;
        if ((trigger.Owner == null && other.Owner == null) || (trigger.Owner != null && trigger.Owner == other.Owner))
            return;
        if (!trigger.Meets(other))
            return;
        var pair = ColliderPair.Of(trigger, other, out _);
        if (_next.Contains(pair))
            return;
        var otherShape = (RigidBodyShape)candidate;
        var body = shape.RigidBody;
        var otherBody = otherShape.RigidBody;
        if (!NarrowPhase.Overlap(shape, otherShape, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position))
            return;
        if (_inside.TryGetValue(pair, out var known))
        {
            _next.Add(known);
            return;
        }
        _next.Add(pair);
        events.Add(pair.Event(ContactKind.TriggerEnter));
    }
}
