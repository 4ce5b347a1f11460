namespace Velmor.Host;

/// <summary>A component that hears solid contacts of its object's colliders (and of its rigid body's).</summary>
public interface ICollisionListener
{
    /// <summary>Called after a physics step when two solid colliders start to touch, on the objects of both.</summary>
    void OnCollisionEnter(Collision contact);

    /// <summary>Called after a physics step when such a contact ends, also when either collider has left the world.</summary>
    void OnCollisionExit(Collision contact) { }
}
