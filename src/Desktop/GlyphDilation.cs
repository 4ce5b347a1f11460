namespace Velmor.Desktop;

/// <summary>
/// Grows anti-aliased coverage by a radius. Every covered pixel lends its coverage, less its distance, to the
/// pixels around it and each keeps the most it is lent, so an edge moves out by the radius and keeps its
/// one-pixel ramp, and a fractional radius lands between pixels.
/// </summary>
internal sealed class GlyphDilation
{
    private const int Opaque = 255;

    private readonly int[] _dx;
    private readonly int[] _dy;
    private readonly int[] _lend;

    public GlyphDilation(float radius, OutlineShape shape)
    {
        if (!(radius > 0f))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "an outline needs a radius above zero");
        Margin = (int)MathF.Ceiling(radius) + 1;
        var dx = new List<int>();
        var dy = new List<int>();
        var lend = new List<int>();
        for (var y = -Margin; y <= Margin; y++)
        {
            for (var x = -Margin; x <= Margin; x++)
            {
                var distance = shape == OutlineShape.Round ? MathF.Sqrt(x * x + y * y) : Math.Max(Math.Abs(x), Math.Abs(y));
                var amount = (int)MathF.Round((radius - distance) * Opaque);
                // Lending nothing even to a fully covered pixel, the offset is past reach.
                if (amount <= -Opaque)
                    continue;
                dx.Add(x);
                dy.Add(y);
                lend.Add(amount);
            }
        }
        _dx = dx.ToArray();
        _dy = dy.ToArray();
        _lend = lend.ToArray();
    }

    /// <summary>Pixels the growth reaches past the source on every side: the radius and its soft edge.</summary>
    public int Margin { get; }

    /// <summary>
    /// Writes <paramref name="source"/> (coverage 0–255, rows of <paramref name="width"/>) grown into
    /// <paramref name="grown"/>, which is the source's size plus <see cref="Margin"/> on every side.
    /// </summary>
    public void Grow(ReadOnlySpan<byte> source, int width, int height, Span<byte> grown)
    {
        var grownWidth = width + 2 * Margin;
        if (source.Length != width * height)
            throw new ArgumentException($"coverage of {source.Length} pixels is not {width}x{height}", nameof(source));
        if (grown.Length != grownWidth * (height + 2 * Margin))
            throw new ArgumentException($"a grown {width}x{height} needs {grownWidth}x{height + 2 * Margin} pixels, not {grown.Length}", nameof(grown));
        grown.Clear();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                int coverage = source[y * width + x];
                if (coverage == 0)
                    continue;
                var centre = (y + Margin) * grownWidth + x + Margin;
                // A pixel inside a solid patch lends less than its neighbour nearer the outside, so only it gains.
                if (IsInside(source, width, height, x, y))
                {
                    grown[centre] = Opaque;
                    continue;
                }
                for (var k = 0; k < _lend.Length; k++)
                {
                    var value = coverage + _lend[k];
                    ref var target = ref grown[centre + _dy[k] * grownWidth + _dx[k]];
                    if (value > target)
                        target = (byte)Math.Min(value, Opaque);
                }
            }
        }
    }

    private static bool IsInside(ReadOnlySpan<byte> source, int width, int height, int x, int y)
    {
        if (x == 0 || y == 0 || x == width - 1 || y == height - 1)
            return false;
        for (var ny = y - 1; ny <= y + 1; ny++)
        {
            for (var nx = x - 1; nx <= x + 1; nx++)
            {
                if (source[ny * width + nx] != Opaque)
                    return false;
            }
        }
        return true;
    }
}
