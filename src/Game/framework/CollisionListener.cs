namespace Velmor;

/// <summary>Re-raises the physics contacts and trigger overlaps of its object as events carrying the other object's transform.</summary>
public sealed class CollisionListener : SceneComponent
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
    protected override void OnCollisionEnter(Collision contact) => CollisionEnterEvent?.Invoke(contact.Collider.Transform);

    /// <inheritdoc />
    protected override void OnCollisionExit(Collision contact) => CollisionExitEvent?.Invoke(contact.Collider.Transform);

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => TriggerEnterEvent?.Invoke(other.Transform);

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other) => TriggetExitEvent?.Invoke(other.Transform);
}
