namespace Velmor.Host;

/// <summary>A number picked at random between two bounds each time it is used; a plain number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding a single value.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value between the bounds, both included. Always draws one number, so a fixed range keeps the sequence in step.</summary>
    public float Sample(RandomSource random) => random.Range(Min, Max);
}
