using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// The copies of one mesh in one opaque material in this frame, drawn together: those the camera may see, nearest
/// first, and those that may throw a shadow into its view. They all cast shadows or none do.
/// </summary>
internal sealed class SurfaceGroup(HostMesh mesh, HostMaterial material, bool castsShadows)
{
    private Matrix4x4[] _models = new Matrix4x4[4];
    private float[] _distances = new float[4];
    private Matrix4x4[] _casters = new Matrix4x4[4];

    public HostMesh Mesh { get; } = mesh;

    public HostMaterial Material { get; } = material;

    public bool CastsShadows { get; } = castsShadows;

    /// <summary>The seen copies' model matrices in the Host's row-vector form, nearest first once sorted.</summary>
    public ReadOnlySpan<Matrix4x4> Models => _models.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>The model matrices of the copies drawn into the shadow map.</summary>
    public ReadOnlySpan<Matrix4x4> Casters => _casters.AsSpan(0, CasterCount);

    public int CasterCount { get; private set; }

    /// <summary>Squared distance from the camera to the nearest seen copy's centre, once sorted; infinite with none seen.</summary>
    public float NearestDistance => Count > 0 ? _distances[0] : float.PositiveInfinity;

    public long LastUsedFrame { get; private set; }

    /// <summary>The queue's collecting pass this group was last emptied for.</summary>
    public long Pass { get; private set; }

    /// <summary>Where this frame's seen copies start in the frame's instance buffer.</summary>
    public int FirstInstance { get; set; }

    /// <summary>Where this frame's casting copies start in the frame's instance buffer.</summary>
    public int FirstCaster { get; set; }

    /// <summary>Adds a copy the camera may see, at a squared distance from it.</summary>
    public void Add(in Matrix4x4 model, float distance)
    {
        if (Count == _models.Length)
        {
            Array.Resize(ref _models, _models.Length * 2);
            Array.Resize(ref _distances, _models.Length);
        }
        _distances[Count] = distance;
        _models[Count++] = model;
    }

    /// <summary>Adds a copy whose shadow may fall where the camera looks.</summary>
    public void AddCaster(in Matrix4x4 model)
    {
        if (CasterCount == _casters.Length)
            Array.Resize(ref _casters, _casters.Length * 2);
        _casters[CasterCount++] = model;
    }

    /// <summary>Puts the seen copies nearest first, so the nearer hide the farther before they are shaded.</summary>
    public void SortNearFirst() => Array.Sort(_distances, _models, 0, Count);

    /// <summary>Empties the group for a new pass.</summary>
    public void Begin(long pass, long frame)
    {
        Count = 0;
        CasterCount = 0;
        Pass = pass;
        LastUsedFrame = frame;
    }
}
