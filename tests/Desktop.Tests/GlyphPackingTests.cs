/*
 * Packs a fixed, seeded mix of glyph box sizes with `GlyphPacking.Pack` and checks the rectangles
 * it writes into `placed`, which stay index for index with `sizes`. Boxes must keep their size,
 * lie a padding's width inside the returned texture, and stand clear of one another.
 */
using Raylib_cs;

namespace Velmor.Desktop.Tests;

public sealed class GlyphPackingTests
{
    [Fact]
    public void Boxes_land_inside_the_texture_with_their_padding_their_own()
    {
        const int padding = 4;
        var random = new Random(5);
        // Glyph boxes as a font has them, spaces (empty) among them, and one far wider than the rest.
        var sizes = Enumerable.Range(0, 120)
            .Select(i => i % 17 == 0 ? (0, 0) : (random.Next(3, 60), random.Next(3, 80)))
            .Append((700, 20))
            .ToArray();
        var placed = new Rectangle[sizes.Length];

        var (width, height) = GlyphPacking.Pack(sizes, padding, placed);

        Assert.True(width >= 700 + 2 * padding, $"width {width}");
        for (var i = 0; i < sizes.Length; i++)
        {
            var box = placed[i];
            Assert.Equal(sizes[i], ((int)box.Width, (int)box.Height));
            // Empty boxes need only keep their zero size; where they are put is not checked.
            if (box.Width == 0)
                continue;
            Assert.True(box.X >= padding && box.Y >= padding && box.X + box.Width + padding <= width && box.Y + box.Height + padding <= height, $"box {i} at {box.X},{box.Y} leaves the {width}x{height} texture");
            for (var j = 0; j < i; j++)
            {
                var other = placed[j];
                // Both boxes own their padding, so with 4 the gap along at least one axis must
                // reach 8 pixels, not 4.
                var apart = box.X + box.Width + padding <= other.X - padding || other.X + other.Width + padding <= box.X - padding
                    || box.Y + box.Height + padding <= other.Y - padding || other.Y + other.Height + padding <= box.Y - padding;
                Assert.True(other.Width == 0 || apart, $"boxes {j} and {i} share padding");
            }
        }
    }
}
