namespace Velmor;

/// <summary>Makes plain objects with the same constructor arguments every time.</summary>
public sealed class Factory<T> : IFactory<T> where T : class
{
    private readonly object[] _args;

    /// <summary>A factory that passes <paramref name="args"/> to the constructor of T.</summary>
    public Factory(object[] args) => _args = args ?? throw new ArgumentNullException(nameof(args));

    /// <inheritdoc />
    public T CreatePoolObject() => (T)Activator.CreateInstance(typeof(T), _args)!;
}
