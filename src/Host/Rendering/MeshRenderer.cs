namespace Velmor.Host;

/// <summary>Draws a mesh at its object's transform with its materials (the first is the main one).</summary>
public sealed class MeshRenderer : SceneComponent
{
    private Material[] _materials = Array.Empty<Material>();

    /// <summary>The geometry.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The materials; the renderer draws with the first.</summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = value ?? Array.Empty<Material>();
    }

    /// <summary>The main material.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => _materials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>Whether the mesh casts a shadow.</summary>
    public bool CastShadows { get; set; } = true;

    /// <inheritdoc />
    protected internal override void OnActivated() => Scene.Registry<MeshRenderer>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDeactivated() => Scene.Registry<MeshRenderer>().Remove(this);
}
