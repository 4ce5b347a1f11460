namespace Velmor;

/// <summary>A pooled scene component that stays out until its owner returns it; once destroyed it is never pushed.</summary>
public abstract class MonoPooled : SceneComponent, IPooledObject
{
    private IPool? _pool;

    /// <inheritdoc />
    public virtual void SetParentPool<T>(IPool<T> parent) => _pool = parent;

    /// <summary>Switches its object on.</summary>
    public virtual void Initialize() => SceneObject.SetActive(true);

    /// <summary>Switches its object off and goes back to its pool; does nothing once destroyed.</summary>
    public virtual void ReturnToPool()
    {
        // The host marks a destroyed component at once; its OnDestroyed comes later, at the flush.
        if (IsDestroyed)
            return;
        SceneObject.SetActive(false);
        (_pool ?? throw new InvalidOperationException($"'{Name}' was not made by a pool and has none to return to")).Push(this);
    }
}
