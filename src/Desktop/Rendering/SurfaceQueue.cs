using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// One frame's mesh renderers in drawing order, leaving out those wholly outside the camera's view: the opaque ones
/// grouped by mesh, texture and lighting, each copy with its own colour, so each group is one draw of many copies,
/// the groups and their copies roughly near to far so nearer surfaces hide farther ones before those are shaded;
/// then the blended ones (alpha and additive) one by one, far to near, so nearer glass and glow lay over what is
/// behind. Shadow casters are grouped by mesh alone, since depth has no colour, and tested against the sun's volume
/// instead, so one behind the camera still darkens the ground in view. Groups persist between frames, so steady play
/// allocates nothing.
/// </summary>
internal sealed class SurfaceQueue
{
    // A delegate, not a comparer: sorting a list through a comparer wraps it in a new delegate every time.
    private static readonly Comparison<SurfaceGroup> NearestFirst = static (a, b) => a.NearestDistance.CompareTo(b.NearestDistance);

    private readonly Dictionary<GroupKey, SurfaceGroup> _groups = new();
    private readonly Dictionary<HostMesh, CasterGroup> _casterGroups = new(ReferenceEqualityComparer.Instance);
    private readonly List<SurfaceGroup> _opaque = new();
    private readonly List<CasterGroup> _casters = new();
    private BlendedSurface[] _blended = new BlendedSurface[16];
    private float[] _blendedKeys = new float[16];
    private int _blendedCount;
    private long _pass;

    /// <summary>This frame's opaque groups, the one with the nearest copy first.</summary>
    public List<SurfaceGroup> Opaque => _opaque;

    /// <summary>This frame's shadow casters, a group a mesh.</summary>
    public List<CasterGroup> Casters => _casters;

    /// <summary>This frame's blended surfaces, farthest first.</summary>
    public ReadOnlySpan<BlendedSurface> Blended => _blended.AsSpan(0, _blendedCount);

    /// <summary>
    /// Sorts the renderers that have a mesh with triangles and a material and reach the view, and lists the casting
    /// ones that reach <paramref name="casterVolume"/> (none without it); the others draw nothing. Each copy is drawn
    /// with the mesh <paramref name="detail"/> picks for its size.
    /// </summary>
    public void Collect(IReadOnlyList<MeshRenderer> renderers, in ClipVolume view, Vector3 cameraPosition, in ClipVolume? casterVolume, in MeshDetail detail, long frame)
    {
        _opaque.Clear();
        _casters.Clear();
        _blendedCount = 0;
        _pass++;
        var castersWanted = casterVolume.HasValue;
        var casters = casterVolume.GetValueOrDefault();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { TriangleCount: > 0 } mesh || renderer.Material is not { } material)
                continue;
            var bounds = renderer.WorldBounds;
            var seen = view.Touches(bounds);
            if (material.BlendMode != BlendMode.Opaque)
            {
                if (seen)
                    AddBlended(new BlendedSurface(mesh, material, renderer.Transform.LocalToWorldMatrix), bounds.Centre, cameraPosition);
                continue;
            }
            var casts = renderer.CastShadows && castersWanted && casters.Touches(bounds);
            if (!seen && !casts)
                continue;
            var model = renderer.Transform.LocalToWorldMatrix;
            if (seen)
                GroupFor(detail.ForView(mesh, bounds), material, frame).Add(new SurfaceCopy(model, material.Color), Vector3.DistanceSquared(bounds.Centre, cameraPosition));
            if (casts)
                CastersOf(detail.ForShadow(mesh, bounds), frame).Add(model);
        }
        foreach (var group in _opaque)
            group.SortNearFirst();
        _opaque.Sort(NearestFirst);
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
        foreach (var (mesh, group) in _casterGroups)
        {
            if (group.LastUsedFrame < oldestFrameKept)
                _casterGroups.Remove(mesh);
        }
    }

    private SurfaceGroup GroupFor(HostMesh mesh, HostMaterial material, long frame)
    {
        var texture = material.MainTexture;
        var key = new GroupKey(mesh, texture, material.Unlit);
        if (!_groups.TryGetValue(key, out var group))
        {
            group = new SurfaceGroup(mesh, texture, material.Unlit);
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

    private CasterGroup CastersOf(HostMesh mesh, long frame)
    {
        if (!_casterGroups.TryGetValue(mesh, out var group))
        {
            group = new CasterGroup(mesh);
            _casterGroups.Add(mesh, group);
        }
        if (group.Pass != _pass)
        {
            group.Begin(_pass, frame);
            _casters.Add(group);
        }
        return group;
    }

    private void AddBlended(in BlendedSurface surface, Vector3 centre, Vector3 cameraPosition)
    {
        if (_blendedCount == _blended.Length)
        {
            Array.Resize(ref _blended, _blended.Length * 2);
            Array.Resize(ref _blendedKeys, _blended.Length);
        }
        _blendedKeys[_blendedCount] = -Vector3.DistanceSquared(centre, cameraPosition);
        _blended[_blendedCount++] = surface;
    }

    // Meshes and textures by reference: two equal-looking assets are still two uploads.
    private readonly record struct GroupKey(HostMesh Mesh, HostTexture? Texture, bool Unlit);
}

/// <summary>A blended mesh to draw on its own: its mesh, material and model matrix in the Host's row-vector form.</summary>
internal readonly record struct BlendedSurface(HostMesh Mesh, HostMaterial Material, Matrix4x4 Model);
