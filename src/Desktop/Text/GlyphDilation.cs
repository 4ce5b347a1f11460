using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Velmor.Desktop;

/// <summary>
/// Grows anti-aliased coverage by a radius. Every covered pixel lends its coverage, less its distance, to the
/// pixels around it and each keeps the most it is lent, so an edge moves out by the radius and keeps its
/// one-pixel ramp, and a fractional radius lands between pixels. One instance serves one thread: it keeps
/// its working rows between glyphs.
/// </summary>
internal sealed class GlyphDilation
{
    private const int Opaque = 255;
    private static readonly int Lanes = Vector128<byte>.Count;

    // Per offset within reach: where it lands, and what it adds to or takes from the lender's coverage.
    private readonly int[] _dx;
    private readonly int[] _dy;
    private readonly Vector128<byte>[] _raise;
    private readonly Vector128<byte>[] _lower;
    private byte[] _canvas = [];
    private int[] _offsets = [];
    private byte[] _run = [];

    public GlyphDilation(float radius, OutlineShape shape)
    {
        if (!(radius > 0f))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "an outline needs a radius above zero");
        Margin = (int)MathF.Ceiling(radius) + 1;
        var dx = new List<int>();
        var dy = new List<int>();
        var raise = new List<Vector128<byte>>();
        var lower = new List<Vector128<byte>>();
        for (var y = -Margin; y <= Margin; y++)
        {
            for (var x = -Margin; x <= Margin; x++)
            {
                var distance = shape == OutlineShape.Round ? MathF.Sqrt(x * x + y * y) : Math.Max(Math.Abs(x), Math.Abs(y));
                var lend = (int)MathF.Round((radius - distance) * Opaque);
                // Lending nothing even to a fully covered pixel, the offset is past reach.
                if (lend <= -Opaque)
                    continue;
                dx.Add(x);
                dy.Add(y);
                raise.Add(Vector128.Create((byte)Math.Clamp(lend, 0, Opaque)));
                lower.Add(Vector128.Create((byte)Math.Clamp(-lend, 0, Opaque)));
            }
        }
        _dx = dx.ToArray();
        _dy = dy.ToArray();
        _raise = raise.ToArray();
        _lower = lower.ToArray();
    }

    /// <summary>Pixels the growth reaches past the source on every side: the radius and its soft edge.</summary>
    public int Margin { get; }

    /// <summary>
    /// Writes <paramref name="source"/> (coverage 0–255, rows of <paramref name="width"/>) grown into
    /// <paramref name="grown"/>, which is the source's size plus <see cref="Margin"/> on every side.
    /// </summary>
    // Run for every glyph of an atlas as it is built: straight to optimised code, not the first tier's.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Grow(ReadOnlySpan<byte> source, int width, int height, Span<byte> grown)
    {
        var grownWidth = width + 2 * Margin;
        var grownHeight = height + 2 * Margin;
        if (source.Length != width * height)
            throw new ArgumentException($"coverage of {source.Length} pixels is not {width}x{height}", nameof(source));
        if (grown.Length != grownWidth * grownHeight)
            throw new ArgumentException($"a grown {width}x{height} needs {grownWidth}x{grownHeight} pixels, not {grown.Length}", nameof(grown));

        // Sixteen grown pixels at a time gather what every offset lends them, from a copy of the source set in
        // enough uncovered pixels that no offset reads past it: loads only, so no store waits on another.
        var runs = (grownWidth + Lanes - 1) / Lanes;
        var canvasWidth = runs * Lanes + 2 * Margin;
        var canvas = Scratch(ref _canvas, canvasWidth * (height + 4 * Margin));
        canvas.Clear();
        for (var y = 0; y < height; y++)
            source.Slice(y * width, width).CopyTo(canvas.Slice((y + 2 * Margin) * canvasWidth + 2 * Margin));
        var offsets = Scratch(ref _offsets, _dx.Length);
        for (var k = 0; k < offsets.Length; k++)
            offsets[k] = -_dy[k] * canvasWidth - _dx[k];
        var run = Scratch(ref _run, Lanes);
        ref var first = ref canvas[0];
        for (var y = 0; y < grownHeight; y++)
        {
            for (var x = 0; x < grownWidth; x += Lanes)
            {
                // A grown pixel (x, y) sits over canvas pixel (x + Margin, y + Margin).
                var centre = (nuint)((y + Margin) * canvasWidth + x + Margin);
                var gathered = Vector128<byte>.Zero;
                for (var k = 0; k < offsets.Length; k++)
                {
                    var coverage = Vector128.LoadUnsafe(ref first, (nuint)((nint)centre + offsets[k]));
                    var lent = Vector128.SubtractSaturate(Vector128.AddSaturate(coverage, _raise[k]), _lower[k]);
                    // An uncovered pixel lends nothing, however near.
                    gathered = Vector128.Max(gathered, Vector128.AndNot(lent, Vector128.Equals(coverage, Vector128<byte>.Zero)));
                }
                var count = Math.Min(Lanes, grownWidth - x);
                gathered.CopyTo(run);
                run[..count].CopyTo(grown.Slice(y * grownWidth + x, count));
            }
        }
    }

    private static Span<T> Scratch<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length)
            buffer = new T[length];
        return buffer.AsSpan(0, length);
    }
}
