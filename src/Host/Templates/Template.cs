namespace Velmor.Host;

/// <summary>A named builder: each instantiation builds a fresh hierarchy under a parent.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    /// <summary>A template that fills the root object it is given.</summary>
    public Template(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>The template's name, also the name of every root it builds.</summary>
    public string Name { get; }

    /// <summary>Builds a new copy under <paramref name="parent"/> (null: the scene root).</summary>
    public SceneObject Instantiate(Scene scene, Transform? parent = null)
    {
        using (scene.Batch())
        {
            var root = scene.CreateObject(Name, parent);
            _build(root);
            return root;
        }
    }
}
