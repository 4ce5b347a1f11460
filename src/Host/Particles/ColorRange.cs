namespace Velmor.Host;

/// <summary>A colour picked at random between two colours each time it is used; a plain colour converts to a fixed range.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    /// <summary>A range holding a single colour.</summary>
    public static implicit operator ColorRange(Color color) => new(color, color);

    /// <summary>A colour on the straight blend between the two. Always draws one number, so a fixed range keeps the sequence in step.</summary>
    public Color Sample(RandomSource random) => Color.Lerp(Min, Max, random.Value);
}
