using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// The effect quads of one frame that look alike (<see cref="EffectLook"/>), drawn in one call. Blended by alpha
/// they are sorted far to near first, so nearer smoke lies over farther; added light needs no order.
/// </summary>
internal sealed class QuadBatch(HostMaterial material, bool softFallback)
{
    private EffectQuad[] _quads = new EffectQuad[64];
    private float[] _keys = new float[64];

    /// <summary>The first of this frame's alike materials, drawn for them all.</summary>
    public HostMaterial Material { get; private set; } = material;

    /// <summary>Without a texture of its own, draws soft round dots (particles) rather than plain colour (lines).</summary>
    public bool SoftFallback { get; } = softFallback;

    public bool Additive => Material.BlendMode == BlendMode.Additive;

    public int Count { get; private set; }

    public ReadOnlySpan<EffectQuad> Quads => _quads.AsSpan(0, Count);

    /// <summary>The farthest quad's squared distance from the camera, once sorted.</summary>
    public float FarthestDistanceSquared => Count == 0 ? 0f : -_keys[0];

    public long Pass { get; private set; }

    public long LastUsedFrame { get; private set; }

    /// <summary>Whether room was made for every particle system of its look; left to the renderer, which knows the scene.</summary>
    public bool Sized { get; set; }

    public void Begin(HostMaterial material, long pass, long frame)
    {
        Count = 0;
        Material = material;
        Pass = pass;
        LastUsedFrame = frame;
    }

    /// <summary>Makes room for <paramref name="more"/> quads beyond those added, at least doubling when it grows.</summary>
    public void Reserve(int more)
    {
        var needed = Count + more;
        if (needed <= _quads.Length)
            return;
        var length = Math.Max(needed, _quads.Length * 2);
        Array.Resize(ref _quads, length);
        Array.Resize(ref _keys, length);
    }

    /// <summary>Adds a quad with its squared distance from the camera.</summary>
    public void Add(in EffectQuad quad, float distanceSquared)
    {
        if (Count == _quads.Length)
            Reserve(1);
        _keys[Count] = -distanceSquared;
        _quads[Count++] = quad;
    }

    public void SortFarToNear() => Array.Sort(_keys, _quads, 0, Count);
}
