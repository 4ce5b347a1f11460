namespace Velmor.Desktop;

/// <summary>
/// Remembers what the shadow map was last drawn from (the sun's box and every caster's mesh, version and pose), so
/// a frame in which none of it changed (a menu over a still scene) keeps the map instead of drawing it again.
/// </summary>
internal sealed class ShadowCache
{
    private readonly List<(HostMesh Mesh, int Version, int Count)> _groups = new();
    private SurfaceCopy[] _copies = new SurfaceCopy[64];
    private int _copyCount;
    private ShadowFrame _frame;
    private bool _valid;

    /// <summary>Whether the map last drawn (see <see cref="Remember"/>) still holds for this frame's sun box and casters.</summary>
    public bool Holds(in ShadowFrame frame, List<CasterGroup> casters)
    {
        if (!_valid || frame != _frame || casters.Count != _groups.Count)
            return false;
        var offset = 0;
        for (var i = 0; i < casters.Count; i++)
        {
            var group = casters[i];
            var (mesh, version, count) = _groups[i];
            if (group.Mesh != mesh || group.Mesh.Version != version || group.Count != count)
                return false;
            if (!group.Copies.SequenceEqual(_copies.AsSpan(offset, count)))
                return false;
            offset += count;
        }
        return true;
    }

    /// <summary>Notes what the map has just been drawn from.</summary>
    public void Remember(in ShadowFrame frame, List<CasterGroup> casters)
    {
        _frame = frame;
        _groups.Clear();
        _copyCount = 0;
        foreach (var group in casters)
        {
            _groups.Add((group.Mesh, group.Mesh.Version, group.Count));
            if (_copyCount + group.Count > _copies.Length)
                Array.Resize(ref _copies, Math.Max(_copyCount + group.Count, _copies.Length * 2));
            group.Copies.CopyTo(_copies.AsSpan(_copyCount));
            _copyCount += group.Count;
        }
        _valid = true;
    }
}
