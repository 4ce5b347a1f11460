/*
 * Turns the solver's contact list into enter and exit events by comparing two sets of pairs.
 * Update fills _next from the current contacts, queues the differences from _touching on the
 * dispatcher, then swaps the sets so this step is the baseline for the next. It must run after the
 * world has stepped and before the dispatcher delivers.
 */
using Jitter2;
using Jitter2.Dynamics;

namespace Velmor.Host;

/// <summary>
/// Reads the solver's contacts after a step and reports the collider pairs that began or stopped touching.
/// Pairs are rebuilt from the contacts every step, so a pair whose collider left the world ends by itself.
/// </summary>
internal sealed class ContactTracker
{
    private HashSet<ColliderPair> _touching = new(PhysicsWorld.ExpectedPairs);
    private HashSet<ColliderPair> _next = new(PhysicsWorld.ExpectedPairs);
    private readonly List<ContactEvent> _enters = new(PhysicsWorld.ExpectedPairs);

    public void Update(World world, Dictionary<ulong, Collider> colliderByShape, ContactDispatcher events)
    {
        _next.Clear();
        foreach (ref var contact in world.RawData.Contacts)
        {
            var valid = contact.UsageMask & ContactData.MaskContactAll;
            if (valid == 0
                || !colliderByShape.TryGetValue(contact.Key.Key1, out var first)
                || !colliderByShape.TryGetValue(contact.Key.Key2, out var second))
                continue;
            var pair = ColliderPair.Of(first, second, out var swapped);
            // Carries over the stored pair, equal by ids but holding the bodies from when contact
            // began, so its exit names those.
            if (_touching.TryGetValue(pair, out var known))
            {
                _next.Add(known);
                continue;
            }
            // Two colliders can have several contacts, such as one per mesh triangle; only the
            // first queues an enter.
            if (!_next.Add(pair))
                continue;
            ref var point = ref FirstValid(ref contact, valid);
            System.Numerics.Vector3 normal = point.Normal;
            System.Numerics.Vector3 at = contact.Body1.Data.Position + point.RelativePosition1;
            // Ids 7 and 3 are stored as 3, 7, so the normal is turned round with them.
            _enters.Add(pair.Event(ContactKind.CollisionEnter, at, swapped ? -normal : normal));
        }
        foreach (var pair in _touching)
        {
            if (!_next.Contains(pair))
                events.Add(pair.Event(ContactKind.CollisionExit));
        }
        // Enters wait in their own list so that the step's exits are queued ahead of them.
        foreach (var enter in _enters)
            events.Add(enter);
        _enters.Clear();
        (_touching, _next) = (_next, _touching);
    }

    public void Clear()
    {
        _touching.Clear();
        _next.Clear();
    }

    private static ref ContactData.Contact FirstValid(ref ContactData contact, uint valid)
    {
        if ((valid & ContactData.MaskContact0) != 0)
            return ref contact.Contact0;
        if ((valid & ContactData.MaskContact1) != 0)
            return ref contact.Contact1;
        if ((valid & ContactData.MaskContact2) != 0)
            return ref contact.Contact2;
        return ref contact.Contact3;
    }
}
