using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// The copies of one mesh the camera may see this frame with the same texture and lighting, drawn together whatever
/// their colours: each copy brings its own. Nearest first once sorted.
/// </summary>
internal sealed class SurfaceGroup(HostMesh mesh, HostTexture? texture, bool unlit)
{
    private SurfaceCopy[] _copies = new SurfaceCopy[4];
    private float[] _distances = new float[4];

    public HostMesh Mesh { get; } = mesh;

    /// <summary>The main texture every copy is drawn with, or null for plain colour.</summary>
    public HostTexture? Texture { get; } = texture;

    public bool Unlit { get; } = unlit;

    public ReadOnlySpan<SurfaceCopy> Copies => _copies.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>Squared distance from the camera to the nearest copy's centre, once sorted; infinite with none.</summary>
    public float NearestDistance => Count > 0 ? _distances[0] : float.PositiveInfinity;

    public long LastUsedFrame { get; private set; }

    /// <summary>The queue's collecting pass this group was last emptied for.</summary>
    public long Pass { get; private set; }

    /// <summary>Where this frame's copies start in the frame's instance buffer.</summary>
    public int FirstInstance { get; set; }

    /// <summary>Adds a copy at a squared distance from the camera.</summary>
    public void Add(in SurfaceCopy copy, float distance)
    {
        if (Count == _copies.Length)
        {
            Array.Resize(ref _copies, _copies.Length * 2);
            Array.Resize(ref _distances, _copies.Length);
        }
        _distances[Count] = distance;
        _copies[Count++] = copy;
    }

    /// <summary>Puts the copies nearest first, so the nearer hide the farther before they are shaded.</summary>
    public void SortNearFirst() => Array.Sort(_distances, _copies, 0, Count);

    /// <summary>Empties the group for a new pass.</summary>
    public void Begin(long pass, long frame)
    {
        Count = 0;
        Pass = pass;
        LastUsedFrame = frame;
    }
}
