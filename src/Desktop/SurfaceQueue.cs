using System.Numerics;
using Velmor.Host;
using HostMaterial = Velmor.Host.Material;
using HostMesh = Velmor.Host.Mesh;

namespace Velmor.Desktop;

/// <summary>
/// One frame's mesh renderers in drawing order: the opaque ones grouped by mesh, material and shadow casting, so
/// each group is one draw of many copies; then the blended ones (alpha and additive) one by one, far to near, so
/// nearer glass and glow lay over what is behind. Groups persist between frames, so steady play allocates nothing.
/// </summary>
internal sealed class SurfaceQueue
{
    private readonly Dictionary<GroupKey, SurfaceGroup> _groups = new();
    private readonly List<SurfaceGroup> _opaque = new();
    private BlendedSurface[] _blended = new BlendedSurface[16];
    private float[] _blendedKeys = new float[16];
    private int _blendedCount;
    private long _pass;

    /// <summary>This frame's opaque groups, in the order their first renderer came.</summary>
    public List<SurfaceGroup> Opaque => _opaque;

    /// <summary>This frame's blended surfaces, farthest first.</summary>
    public ReadOnlySpan<BlendedSurface> Blended => _blended.AsSpan(0, _blendedCount);

    /// <summary>Sorts the renderers that have a mesh with triangles and a material; the others draw nothing.</summary>
    public void Collect(IReadOnlyList<MeshRenderer> renderers, Vector3 cameraPosition, long frame)
    {
        _opaque.Clear();
        _blendedCount = 0;
        _pass++;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { TriangleCount: > 0 } mesh || renderer.Material is not { } material)
                continue;
            var model = renderer.Transform.LocalToWorldMatrix;
            if (material.BlendMode == BlendMode.Opaque)
                GroupFor(mesh, material, renderer.CastShadows, frame).Add(model);
            else
                AddBlended(new BlendedSurface(mesh, material, model), cameraPosition);
        }
        Array.Sort(_blendedKeys, _blended, 0, _blendedCount);
    }

    /// <summary>Forgets the groups not drawn since <paramref name="oldestFrameKept"/>, so unloaded scenes' meshes can go.</summary>
    public void EvictUnusedSince(long oldestFrameKept)
    {
        foreach (var (key, group) in _groups)
        {
            if (group.LastUsedFrame < oldestFrameKept)
                _groups.Remove(key);
        }
    }

    private SurfaceGroup GroupFor(HostMesh mesh, HostMaterial material, bool castsShadows, long frame)
    {
        var key = new GroupKey(mesh, material, castsShadows);
        if (!_groups.TryGetValue(key, out var group))
        {
            group = new SurfaceGroup(mesh, material, castsShadows);
            _groups.Add(key, group);
        }
        // Listed at its first renderer of this pass only.
        if (group.Pass != _pass)
        {
            group.Begin(_pass, frame);
            _opaque.Add(group);
        }
        return group;
    }

    private void AddBlended(in BlendedSurface surface, Vector3 cameraPosition)
    {
        if (_blendedCount == _blended.Length)
        {
            Array.Resize(ref _blended, _blended.Length * 2);
            Array.Resize(ref _blendedKeys, _blended.Length);
        }
        var centre = Vector3.Transform((surface.Mesh.BoundsMin + surface.Mesh.BoundsMax) * 0.5f, surface.Model);
        _blendedKeys[_blendedCount] = -Vector3.DistanceSquared(centre, cameraPosition);
        _blended[_blendedCount++] = surface;
    }

    private readonly record struct GroupKey(HostMesh Mesh, HostMaterial Material, bool CastsShadows);
}

/// <summary>A blended mesh to draw on its own: its mesh, material and model matrix in the Host's row-vector form.</summary>
internal readonly record struct BlendedSurface(HostMesh Mesh, HostMaterial Material, Matrix4x4 Model);
