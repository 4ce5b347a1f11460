namespace Velmor.Host;

/// <summary>A value that changes over a 0-to-1 span (a particle's life, a line's length), straight between its keys.</summary>
public sealed class Curve
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <summary>A curve through keys given in order of time; before the first and after the last it stays level.</summary>
    public Curve(params ReadOnlySpan<(float Time, float Value)> keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _times = new float[keys.Length];
        _values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0 && !(keys[i].Time >= keys[i - 1].Time))
                throw new ArgumentException($"curve key {i} at time {keys[i].Time} comes before key {i - 1} at {keys[i - 1].Time}", nameof(keys));
            (_times[i], _values[i]) = keys[i];
        }
    }

    /// <summary>A straight line from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Curve Linear(float start, float end) => new((0f, start), (1f, end));

    /// <summary>The value at a time.</summary>
    public float Evaluate(float time)
    {
        var i = KeySpan.After(_times, time);
        if (i == 0)
            return _values[0];
        if (i == _times.Length)
            return _values[^1];
        var t = (time - _times[i - 1]) / (_times[i] - _times[i - 1]);
        return _values[i - 1] + (_values[i] - _values[i - 1]) * t;
    }
}
