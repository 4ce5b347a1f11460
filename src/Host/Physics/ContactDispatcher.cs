namespace Velmor.Host;

/// <summary>
/// Holds the contact changes of a step and, once the solver is done, tells the components on each collider's
/// object (and on its rigid body's object). Receivers are checked as they are reached, so a handler that
/// destroys, deactivates or spawns objects changes who hears later events, never which events there are.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly List<ContactEvent> _events = new(2 * PhysicsWorld.ExpectedPairs);

    public int Count => _events.Count;

    public void Add(in ContactEvent contact) => _events.Add(contact);

    public void Dispatch(Log log)
    {
        // The buffer is ours alone: handlers cannot add to it or take from it.
        for (var i = 0; i < _events.Count; i++)
        {
            var contact = _events[i];
            Deliver(log, contact, contact.First, contact.FirstBody, contact.Second, contact.SecondBody, -contact.Normal);
            Deliver(log, contact, contact.Second, contact.SecondBody, contact.First, contact.FirstBody, contact.Normal);
        }
        _events.Clear();
    }

    public void Clear() => _events.Clear();

    private static void Deliver(
        Log log, in ContactEvent contact, Collider receiver, RigidBody? receiverBody, Collider other, RigidBody? otherBody,
        System.Numerics.Vector3 normal)
    {
        var collision = new Collision(other, otherBody, contact.Point, normal);
        var obj = receiver.SceneObject;
        DeliverTo(log, obj, contact.Kind, other, collision);
        if (receiverBody != null && receiverBody.SceneObject != obj)
            DeliverTo(log, receiverBody.SceneObject, contact.Kind, other, collision);
    }

    private static void DeliverTo(Log log, SceneObject obj, ContactKind kind, Collider other, in Collision collision)
    {
        var components = obj.Components;
        // Components added by a handler hear from the next event on.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter when component is ITriggerListener listener: listener.OnTriggerEnter(other); break;
                    case ContactKind.TriggerExit when component is ITriggerListener listener: listener.OnTriggerExit(other); break;
                    case ContactKind.CollisionEnter when component is ICollisionListener listener: listener.OnCollisionEnter(collision); break;
                    case ContactKind.CollisionExit when component is ICollisionListener listener: listener.OnCollisionExit(collision); break;
                }
            }
            catch (Exception error)
            {
                log.Error($"{component.GetType().Name}.On{kind} on '{component.Name}' failed: {error}");
            }
        }
    }
}
