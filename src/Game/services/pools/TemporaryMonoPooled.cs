namespace Velmor;

/// <summary>
/// A pooled scene component that returns itself after <see cref="Timer"/> seconds of scaled time. Returning
/// switches the object off, which ends the pending timer, so an early return is never followed by a late one.
/// </summary>
public abstract class TemporaryMonoPooled : SceneComponent, IPooledObject
{
    /// <summary>Seconds of scaled time from being handed out to returning by itself.</summary>
    public float timer;

    private IPool? _pool;

    /// <summary>Sets the lifetime in seconds.</summary>
    public float Timer
    {
        set => timer = value;
    }

    /// <summary>Raised with the object just before it is switched off and pushed.</summary>
    public event Action<TemporaryMonoPooled>? ReadyToReturnPool;

    /// <summary>Switches its object on and, when that makes it active in the scene, starts the timer.</summary>
    public virtual void Initialize()
    {
        if (IsDestroyed)
            return;
        SceneObject.SetActive(true);
        if (IsActiveAndEnabled)
            StartRoutine(ReturnAfterTimer());
    }

    /// <summary>Tells its listeners, switches its object off and goes back to its pool; does nothing once destroyed.</summary>
    public virtual void ReturnToPool()
    {
        if (IsDestroyed)
            return;
        ReadyToReturnPool?.Invoke(this);
        SceneObject.SetActive(false);
        (_pool ?? throw new InvalidOperationException($"'{Name}' was not made by a pool and has none to return to")).Push(this);
    }

    /// <inheritdoc />
    public virtual void SetParentPool<T>(IPool<T> parent) => _pool = parent;

    private IEnumerator<Wait> ReturnAfterTimer()
    {
        yield return Wait.Seconds(timer);
        ReturnToPool();
    }
}
