namespace Velmor;

/// <summary>Takes pooled objects back.</summary>
public interface IPool
{
    /// <summary>Takes an object back; one that is already in the pool stays there once.</summary>
    void Push(IPooledObject pooledObject);
}

/// <summary>A pool that hands out objects of one kind.</summary>
public interface IPool<T> : IPool
{
    /// <summary>Hands out a ready object, made anew when none waits.</summary>
    T Pull();
}
