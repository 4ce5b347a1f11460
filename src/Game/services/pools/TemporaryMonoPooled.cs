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
    private Routine? _lifetime;
    private LifetimeTimer? _lifetimeBody;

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
        if (!IsActiveAndEnabled)
            return;
        // Handed out again and again: the one timer, made with the object, restarts; a new one only when the last cannot (still counting).
        if (_lifetime == null || !TryRestartRoutine(_lifetime, _lifetimeBody!))
        {
            _lifetimeBody = new LifetimeTimer(this);
            _lifetime = StartRoutine(_lifetimeBody);
        }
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

    /// <summary>Remembers its pool and makes its timer, so that being handed out never allocates.</summary>
    public virtual void SetParentPool<T>(IPool<T> parent)
    {
        _pool = parent;
        _lifetimeBody ??= new LifetimeTimer(this);
        _lifetime ??= CreateRoutine();
    }

    // Waits out the timer once, then returns the object; rewound whenever its routine ends, so it can run again.
    private sealed class LifetimeTimer(TemporaryMonoPooled owner) : IEnumerator<Wait>
    {
        private bool _waited;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                Current = Wait.Seconds(owner.timer);
                return true;
            }
            owner.ReturnToPool();
            return false;
        }

        public void Reset() => _waited = false;

        public void Dispose() => Reset();
    }
}
