namespace Velmor;

/// <summary>An object that lives in a pool between uses.</summary>
public interface IPooledObject
{
    /// <summary>Goes back to its pool; called by its owner or by the object itself.</summary>
    void ReturnToPool();

    /// <summary>Gets ready for a new use; called by the pool as it hands the object out.</summary>
    void Initialize();

    /// <summary>Remembers its pool; called once, when the pool makes the object.</summary>
    void SetParentPool<T>(IPool<T> parent);
}
