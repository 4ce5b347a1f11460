namespace Velmor;

/// <summary>Makes inactive copies of a template under one container named after it.</summary>
public sealed class FactoryMonoObject<T> : IFactory<T> where T : class
{
    private readonly Template _prefab;
    private readonly Transform _parent;

    /// <summary>Makes the container under <paramref name="parent"/>; copies are built inside it.</summary>
    public FactoryMonoObject(Template prefab, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        ArgumentNullException.ThrowIfNull(parent);
        _prefab = prefab;
        _parent = parent.SceneObject.Scene.CreateObject(prefab.Name, parent).Transform;
    }

    /// <inheritdoc />
    public T CreatePoolObject()
    {
        var scene = _parent.SceneObject.Scene;
        SceneObject copy;
        // One batch, so the copy is switched off before its components hear of their creation: none is activated.
        using (scene.Batch())
        {
            copy = _prefab.Instantiate(scene, _parent);
            copy.SetActive(false);
        }
        return copy.GetComponent<T>()
            ?? throw new InvalidOperationException($"The requested object is missing from the prefab {typeof(T).Name} >> {_prefab.Name}");
    }
}
