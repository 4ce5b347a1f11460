namespace Velmor;

/// <summary>A component of which the scene keeps one: a newer one destroys older ones with an error log.</summary>
public abstract class Singleton<T> : SceneComponent where T : Singleton<T>
{
    /// <summary>The current instance, or null.</summary>
    public static T? Instance { get; private set; }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        foreach (var other in Scene.FindComponents<T>())
        {
            if (ReferenceEquals(other, this))
                continue;
            Scene.Log.Error($"Found duplicate Singleton in scene hierarchy. Type of: {typeof(T).Name} and GO name: {other.Name}!");
            Scene.Destroy(other.SceneObject);
        }
        Instance = (T)this;
    }

    /// <summary>Called when the program closes; the instance is cleared.</summary>
    protected override void OnApplicationQuit()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Lets a derived singleton claim the instance without the duplicate check.</summary>
    private protected static void Claim(T instance) => Instance = instance;
}
