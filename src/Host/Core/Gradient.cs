namespace Velmor.Host;

/// <summary>A colour, alpha included, that changes over a 0-to-1 span, blended straight between its keys.</summary>
public sealed class Gradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    /// <summary>A gradient through keys given in order of time; before the first and after the last it stays level.</summary>
    public Gradient(params ReadOnlySpan<(float Time, Color Color)> keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        _times = new float[keys.Length];
        _colors = new Color[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0 && !(keys[i].Time >= keys[i - 1].Time))
                throw new ArgumentException($"gradient key {i} at time {keys[i].Time} comes before key {i - 1} at {keys[i - 1].Time}", nameof(keys));
            (_times[i], _colors[i]) = keys[i];
        }
    }

    /// <summary>A straight blend from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Gradient Linear(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>The colour at a time.</summary>
    public Color Evaluate(float time)
    {
        var i = KeySpan.After(_times, time);
        if (i == 0)
            return _colors[0];
        if (i == _times.Length)
            return _colors[^1];
        return Color.Lerp(_colors[i - 1], _colors[i], (time - _times[i - 1]) / (_times[i] - _times[i - 1]));
    }
}
