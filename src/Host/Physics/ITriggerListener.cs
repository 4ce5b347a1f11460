namespace Velmor.Host;

/// <summary>A component that hears trigger overlaps of its object's colliders (and of its rigid body's).</summary>
public interface ITriggerListener
{
    /// <summary>Called after a physics step when a trigger starts to overlap a collider, on the objects of both.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>Called after a physics step when such an overlap ends, also when either collider has left the world.</summary>
    void OnTriggerExit(Collider other) { }
}
