namespace Velmor.Host;

/// <summary>The templates a scene knows, by name, with one inactive prototype each on request.</summary>
public sealed class TemplateLibrary
{
    private readonly Scene _scene;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _prototypes = new(StringComparer.Ordinal);

    internal TemplateLibrary(Scene scene) => _scene = scene;

    /// <summary>The registered names.</summary>
    public IEnumerable<string> Names => _templates.Keys;

    /// <summary>Registers a template; a name may be registered once.</summary>
    public Template Add(Template template)
    {
        if (!_templates.TryAdd(template.Name, template))
            throw new InvalidOperationException($"template '{template.Name}' is registered twice");
        return template;
    }

    /// <summary>Registers a builder under a name.</summary>
    public Template Add(string name, Action<SceneObject> build) => Add(new Template(name, build));

    /// <summary>The template with this name; throws naming it when unknown.</summary>
    public Template Get(string name) =>
        _templates.TryGetValue(name, out var template)
            ? template
            : throw new KeyNotFoundException($"unknown template '{name}'");

    /// <summary>Whether a template of this name is registered.</summary>
    public bool Contains(string name) => _templates.ContainsKey(name);

    /// <summary>Builds a new copy of the named template.</summary>
    public SceneObject Instantiate(string name, Transform? parent = null) => Get(name).Instantiate(_scene, parent);

    /// <summary>One inactive copy of the named template, built on first request, for reading its values; no find returns it.</summary>
    public SceneObject Prototype(string name)
    {
        if (_prototypes.TryGetValue(name, out var existing) && !existing.IsDestroyed)
            return existing;
        var prototype = Get(name).Instantiate(_scene, _scene.PrototypeRoot.Transform);
        _prototypes[name] = prototype;
        return prototype;
    }
}
