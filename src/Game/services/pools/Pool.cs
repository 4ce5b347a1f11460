namespace Velmor;

/// <summary>
/// Hands out objects oldest first and takes them back; grows by one whenever it is empty. An object that is
/// pushed while it is already waiting is not queued again, so it can never be handed out twice.
/// </summary>
public class Pool<T> : IPool<T> where T : class, IPooledObject
{
    private readonly IFactory<T> _factory;

    // The queue keeps the order; the set answers "already in?" without walking hundreds of soldiers.
    private readonly Queue<T> _pooledObjects;
    private readonly HashSet<T> _waiting;
    private int _made;

    /// <summary>A pool with <paramref name="amountObject"/> objects made up front.</summary>
    public Pool(IFactory<T> factory, int amountObject)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentOutOfRangeException.ThrowIfNegative(amountObject);
        _factory = factory;
        _pooledObjects = new Queue<T>(amountObject);
        _waiting = new HashSet<T>(amountObject, ReferenceEqualityComparer.Instance);
        for (var i = 0; i < amountObject; i++)
            Add(Create());
    }

    /// <summary>Objects this pool has made, in it or out.</summary>
    public int Made => _made;

    /// <summary>Makes objects until <paramref name="amountObject"/> exist, so a use of that many at once makes none then.</summary>
    public void Reserve(int amountObject)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amountObject);
        _pooledObjects.EnsureCapacity(amountObject);
        _waiting.EnsureCapacity(amountObject);
        while (_made < amountObject)
            Add(Create());
    }

    /// <inheritdoc />
    public virtual T Pull()
    {
        if (_pooledObjects.Count == 0)
            Add(Create());
        var pooled = _pooledObjects.Peek();
        // Still counted as waiting while it gets ready, so a push from its Initialize is not queued.
        pooled.Initialize();
        _pooledObjects.Dequeue();
        _waiting.Remove(pooled);
        return pooled;
    }

    /// <inheritdoc />
    public virtual void Push(IPooledObject pooledObject)
    {
        ArgumentNullException.ThrowIfNull(pooledObject);
        if (pooledObject is not T pooled)
            throw new ArgumentException($"{pooledObject.GetType().Name} cannot go into a pool of {typeof(T).Name}", nameof(pooledObject));
        Add(pooled);
    }

    private void Add(T pooled)
    {
        if (_waiting.Add(pooled))
            _pooledObjects.Enqueue(pooled);
    }

    private T Create()
    {
        var pooled = _factory.CreatePoolObject();
        _made++;
        pooled.SetParentPool(this);
        return pooled;
    }
}
