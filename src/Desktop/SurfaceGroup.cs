using System.Numerics;
using Velmor.Host;
using HostMaterial = Velmor.Host.Material;
using HostMesh = Velmor.Host.Mesh;

namespace Velmor.Desktop;

/// <summary>The copies of one mesh in one opaque material seen this frame, drawn together; they all cast shadows or none do.</summary>
internal sealed class SurfaceGroup(HostMesh mesh, HostMaterial material, bool castsShadows)
{
    private Matrix4x4[] _models = new Matrix4x4[4];

    public HostMesh Mesh { get; } = mesh;

    public HostMaterial Material { get; } = material;

    public bool CastsShadows { get; } = castsShadows;

    /// <summary>The copies' model matrices in the Host's row-vector form.</summary>
    public ReadOnlySpan<Matrix4x4> Models => _models.AsSpan(0, Count);

    public int Count { get; private set; }

    public long LastUsedFrame { get; private set; }

    /// <summary>The queue's collecting pass this group was last emptied for.</summary>
    public long Pass { get; private set; }

    /// <summary>Where this frame's copies start in the frame's instance buffer.</summary>
    public int FirstInstance { get; set; }

    public void Add(in Matrix4x4 model)
    {
        if (Count == _models.Length)
            Array.Resize(ref _models, _models.Length * 2);
        _models[Count++] = model;
    }

    /// <summary>Empties the group for a new pass.</summary>
    public void Begin(long pass, long frame)
    {
        Count = 0;
        Pass = pass;
        LastUsedFrame = frame;
    }
}
