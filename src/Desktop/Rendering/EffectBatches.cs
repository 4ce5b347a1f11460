using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// One frame's line and particle quads, one batch per look. Drawing order: the alpha batches, each sorted far to
/// near and the batches by their farthest quad, then the additive ones, whose light adds up in any order. Batches
/// persist between frames and every copy of an effect shares its look's, so steady play allocates nothing however
/// many copies come and go.
/// </summary>
internal sealed class EffectBatches
{
    /// <summary>What lines and particles without a material are drawn with.</summary>
    public static readonly HostMaterial Default = new("effect", Color.White) { Unlit = true, BlendMode = BlendMode.Alpha };

    private readonly Dictionary<EffectLook, QuadBatch> _batches = new();
    private readonly List<QuadBatch> _ordered = new();
    private long _pass;

    /// <summary>This frame's non-empty batches in drawing order, after <see cref="Finish"/>.</summary>
    public List<QuadBatch> Ordered => _ordered;

    public void Begin()
    {
        _pass++;
        _ordered.Clear();
    }

    /// <summary>The batch for a material's look (none: <see cref="Default"/>'s) and fallback look, emptied at its first use this pass.</summary>
    public QuadBatch For(HostMaterial? material, bool softFallback, long frame)
    {
        material ??= Default;
        var look = EffectLook.Of(material, softFallback);
        if (!_batches.TryGetValue(look, out var batch))
        {
            batch = new QuadBatch(material, softFallback);
            _batches.Add(look, batch);
        }
        if (batch.Pass != _pass)
        {
            batch.Begin(material, _pass, frame);
            _ordered.Add(batch);
        }
        return batch;
    }

    /// <summary>Drops empty batches, sorts the alpha ones and puts the batches in drawing order.</summary>
    public void Finish()
    {
        _ordered.RemoveAll(static b => b.Count == 0);
        foreach (var batch in _ordered)
        {
            if (!batch.Additive)
                batch.SortFarToNear();
        }
        _ordered.Sort(DrawingOrder);
    }

    /// <summary>Forgets batches not used since <paramref name="oldestFrameKept"/>, so unloaded scenes' materials can go.</summary>
    public void EvictUnusedSince(long oldestFrameKept)
    {
        foreach (var (key, batch) in _batches)
        {
            if (batch.LastUsedFrame < oldestFrameKept)
                _batches.Remove(key);
        }
    }

    // A comparison made once: sorting by a comparer object wraps it in a new delegate at every sort.
    private static readonly Comparison<QuadBatch> DrawingOrder = static (x, y) =>
    {
        if (x.Additive != y.Additive)
            return x.Additive ? 1 : -1;
        return y.FarthestDistanceSquared.CompareTo(x.FarthestDistanceSquared);
    };
}
