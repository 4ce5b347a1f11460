using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// The copies of one mesh whose shadow may fall where the camera looks this frame. Depth has no colour, so every
/// material of the mesh casts in the same draw.
/// </summary>
internal sealed class CasterGroup(HostMesh mesh)
{
    private SurfaceCopy[] _copies = new SurfaceCopy[4];

    public HostMesh Mesh { get; } = mesh;

    public ReadOnlySpan<SurfaceCopy> Copies => _copies.AsSpan(0, Count);

    public int Count { get; private set; }

    public long LastUsedFrame { get; private set; }

    /// <summary>The queue's collecting pass this group was last emptied for.</summary>
    public long Pass { get; private set; }

    /// <summary>Where this frame's copies start in the frame's instance buffer.</summary>
    public int FirstInstance { get; set; }

    public void Add(in Matrix4x4 model)
    {
        if (Count == _copies.Length)
            Array.Resize(ref _copies, _copies.Length * 2);
        _copies[Count++] = new SurfaceCopy(model, default(Vector4));
    }

    /// <summary>Empties the group for a new pass.</summary>
    public void Begin(long pass, long frame)
    {
        Count = 0;
        Pass = pass;
        LastUsedFrame = frame;
    }
}
