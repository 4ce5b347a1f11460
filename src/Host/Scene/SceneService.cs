namespace Velmor.Host;

/// <summary>
/// An engine facility that lives as long as its scene (tweens, physics, the camera brain). Made on first use
/// by <see cref="Scene.Service{T}"/>; it joins the frame through the slot interfaces it implements
/// (<see cref="IPhysicsStepSlot"/>, <see cref="IAfterUpdateSlot"/>, <see cref="ILateFrameSlot"/>,
/// <see cref="IBeforeDrawSlot"/>) and is torn down with the scene.
/// </summary>
public abstract class SceneService
{
    /// <summary>The scene this service belongs to.</summary>
    public Scene Scene { get; private set; } = null!;

    /// <summary>Where the service runs among the other services of the same slot: ascending, then by creation.</summary>
    public virtual int SlotOrder => 0;

    internal long CreationIndex { get; private set; }

    internal void Attach(Scene scene, long creationIndex)
    {
        Scene = scene;
        CreationIndex = creationIndex;
        OnAttached();
    }

    /// <summary>Called once, right after the service is made, with <see cref="Scene"/> set.</summary>
    protected virtual void OnAttached() { }

    /// <summary>Called once when the scene is torn down.</summary>
    protected internal virtual void OnTornDown() { }
}
