using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// Lays glyph boxes out in rows across a texture, each with <c>padding</c> clear pixels on every side that
/// belong to it alone, so a quad drawn over the box and its padding samples nothing of its neighbours.
/// </summary>
internal static class GlyphPacking
{
    /// <summary>
    /// Places every box of <paramref name="sizes"/> into <paramref name="placed"/> (an empty size gets an empty
    /// box) and returns the texture's size: a power-of-two width near square, the height the rows take.
    /// </summary>
    public static (int Width, int Height) Pack(ReadOnlySpan<(int Width, int Height)> sizes, int padding, Span<Rectangle> placed)
    {
        if (placed.Length != sizes.Length)
            throw new ArgumentException($"{sizes.Length} boxes need as many places, not {placed.Length}", nameof(placed));
        long area = 0;
        var widest = 0;
        foreach (var (width, height) in sizes)
        {
            if (width <= 0 || height <= 0)
                continue;
            area += (long)(width + 2 * padding) * (height + 2 * padding);
            widest = Math.Max(widest, width + 2 * padding);
        }
        var atlasWidth = (int)Math.Max(BitOperations.RoundUpToPowerOf2((uint)Math.Ceiling(Math.Sqrt(area))), (uint)widest);
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < sizes.Length; i++)
        {
            var (width, height) = sizes[i];
            if (width <= 0 || height <= 0)
            {
                placed[i] = default;
                continue;
            }
            if (x + width + 2 * padding > atlasWidth)
            {
                y += rowHeight;
                (x, rowHeight) = (0, 0);
            }
            placed[i] = new Rectangle(x + padding, y + padding, width, height);
            x += width + 2 * padding;
            rowHeight = Math.Max(rowHeight, height + 2 * padding);
        }
        return (Math.Max(atlasWidth, 1), Math.Max(y + rowHeight, 1));
    }
}
