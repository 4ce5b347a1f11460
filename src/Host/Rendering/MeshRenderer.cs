namespace Velmor.Host;

/// <summary>Draws a mesh at its object's transform with its material.</summary>
public sealed class MeshRenderer : SceneComponent
{
    private BoundingSphere _worldBounds;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion;
    private long _boundsTransformVersion;

    /// <summary>The geometry.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material it draws with.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the mesh casts a shadow.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The ball around the mesh where the transform puts it; remade only when either has changed.</summary>
    public BoundingSphere WorldBounds
    {
        get
        {
            var mesh = Mesh;
            var version = Transform.Version;
            if (mesh == null)
                return new BoundingSphere(Transform.Position, 0f);
            if (mesh != _boundsMesh || mesh.Version != _boundsMeshVersion || version != _boundsTransformVersion)
            {
                _worldBounds = BoundingSphere.Around(mesh.BoundsMin, mesh.BoundsMax, Transform.LocalToWorldMatrix);
                (_boundsMesh, _boundsMeshVersion, _boundsTransformVersion) = (mesh, mesh.Version, version);
            }
            return _worldBounds;
        }
    }

    /// <inheritdoc />
    protected internal override void OnActivated() => Scene.Registry<MeshRenderer>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDeactivated() => Scene.Registry<MeshRenderer>().Remove(this);
}
