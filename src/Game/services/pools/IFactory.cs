namespace Velmor;

/// <summary>Makes the objects of a pool.</summary>
public interface IFactory<T>
{
    /// <summary>A new object, ready to wait in the pool.</summary>
    T CreatePoolObject();
}
