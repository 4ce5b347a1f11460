namespace Velmor;

/// <summary>Re-raises the physics contacts and trigger overlaps of its object as events carrying the other object's transform.</summary>
public sealed class CollisionListener : SceneComponent, ICollisionListener, ITriggerListener
{
    /// <summary>A solid contact began.</summary>
    public event Action<Transform>? CollisionEnterEvent;

    /// <summary>A solid contact ended.</summary>
    public event Action<Transform>? CollisionExitEvent;

    /// <summary>A trigger overlap began.</summary>
    public event Action<Transform>? TriggerEnterEvent;

    /// <summary>A trigger overlap ended.</summary>
    public event Action<Transform>? TriggetExitEvent;

    /// <inheritdoc />
    public void OnCollisionEnter(Collision contact) => CollisionEnterEvent?.Invoke(contact.Collider.Transform);

    /// <inheritdoc />
    public void OnCollisionExit(Collision contact) => CollisionExitEvent?.Invoke(contact.Collider.Transform);

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other) => TriggerEnterEvent?.Invoke(other.Transform);

    /// <inheritdoc />
    public void OnTriggerExit(Collider other) => TriggetExitEvent?.Invoke(other.Transform);
}
