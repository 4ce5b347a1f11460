namespace Velmor;

/// <summary>A singleton that gives way to an existing instance silently and lives at the scene root.</summary>
public abstract class DontDestroySingleton<T> : Singleton<T> where T : Singleton<T>
{
    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (Instance != null)
        {
            Scene.Destroy(SceneObject);
            return;
        }
        Claim((T)(object)this);
        Transform.SetParent(null);
    }
}
