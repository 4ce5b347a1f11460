namespace Velmor.Host;

/// <summary>Draws a mesh at its object's transform with its material.</summary>
public sealed class MeshRenderer : SceneComponent
{
    /// <summary>The geometry.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material it draws with.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the mesh casts a shadow.</summary>
    public bool CastShadows { get; set; } = true;

    /// <inheritdoc />
    protected internal override void OnActivated() => Scene.Registry<MeshRenderer>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDeactivated() => Scene.Registry<MeshRenderer>().Remove(this);
}
