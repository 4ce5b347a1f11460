namespace Velmor.Desktop;

/// <summary>The grown atlas an outline of a given width is drawn from, its radius rounded so a few atlases serve every label.</summary>
internal static class OutlineRadius
{
    // A one-pixel ring of neighbours suits a thin outline; wider, its square corners go boxy and a disc looks round.
    private const float SquareLimit = 1.5f;

    // Eight steps to a doubling: no radius is off by more than a sixteenth of its width.
    private const int StepsPerOctave = 8;

    private const float Smallest = 1f / StepsPerOctave;

    /// <summary>
    /// The radius and shape for an outline <paramref name="width"/> atlas pixels wide; where glyphs sit on the
    /// pixel grid a thin outline is one whole pixel, or it blurs.
    /// </summary>
    public static (float Radius, OutlineShape Shape) For(float width, bool pixelExact)
    {
        if (width <= SquareLimit)
            return (pixelExact ? 1f : Quantise(width), OutlineShape.Square);
        return (Quantise(width), OutlineShape.Round);
    }

    private static float Quantise(float width)
    {
        width = MathF.Max(width, Smallest);
        var step = MathF.Pow(2f, MathF.Floor(MathF.Log2(width))) / StepsPerOctave;
        return MathF.Round(width / step) * step;
    }
}
