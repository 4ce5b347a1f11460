using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// The effect quads of one frame that share a material and fallback look, drawn in one call. Blended by alpha
/// they are sorted far to near first, so nearer smoke lies over farther; added light needs no order.
/// </summary>
internal sealed class QuadBatch(HostMaterial material, bool softFallback)
{
    private EffectQuad[] _quads = new EffectQuad[64];
    private float[] _keys = new float[64];

    public HostMaterial Material { get; } = material;

    /// <summary>Without a texture of its own, draws soft round dots (particles) rather than plain colour (lines).</summary>
    public bool SoftFallback { get; } = softFallback;

    public bool Additive => Material.BlendMode == BlendMode.Additive;

    public int Count { get; private set; }

    public ReadOnlySpan<EffectQuad> Quads => _quads.AsSpan(0, Count);

    /// <summary>The farthest quad's squared distance from the camera, once sorted.</summary>
    public float FarthestDistanceSquared => Count == 0 ? 0f : -_keys[0];

    public long Pass { get; private set; }

    public long LastUsedFrame { get; private set; }

    public void Begin(long pass, long frame)
    {
        Count = 0;
        Pass = pass;
        LastUsedFrame = frame;
    }

    /// <summary>Adds a quad with its squared distance from the camera.</summary>
    public void Add(in EffectQuad quad, float distanceSquared)
    {
        if (Count == _quads.Length)
        {
            Array.Resize(ref _quads, _quads.Length * 2);
            Array.Resize(ref _keys, _quads.Length);
        }
        _keys[Count] = -distanceSquared;
        _quads[Count++] = quad;
    }

    public void SortFarToNear() => Array.Sort(_keys, _quads, 0, Count);
}
