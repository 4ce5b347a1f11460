using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// Builds a font's glyphs grown by an outline's radius into a texture of their own, so an outline draws as
/// one run of quads under the glyphs rather than a ring of offset copies of them.
/// </summary>
internal static unsafe class OutlineAtlas
{
    private const int Opaque = 255;

    /// <summary>Grows every glyph image the library kept with <paramref name="font"/> and uploads the result.</summary>
    public static GlyphAtlas Build(in Font font, float radius, OutlineShape shape)
    {
        var margin = new GlyphDilation(radius, shape).Margin;
        var count = font.GlyphCount;
        var sizes = new (int Width, int Height)[count];
        var largest = 0;
        for (var i = 0; i < count; i++)
        {
            var image = font.Glyphs[i].Image;
            if (image.Width <= 0 || image.Height <= 0 || font.Recs[i].Width <= 0f)
                continue;
            sizes[i] = (image.Width + 2 * margin, image.Height + 2 * margin);
            largest = Math.Max(largest, sizes[i].Width * sizes[i].Height);
        }
        var boxes = new Rectangle[count];
        var (width, height) = GlyphPacking.Pack(sizes, font.GlyphPadding, boxes);

        // Two bytes a pixel, white and coverage, as the library's own atlas has them.
        var pixels = new byte[width * height * 2];
        for (var p = 0; p < pixels.Length; p += 2)
            pixels[p] = Opaque;
        var glyphs = font.Glyphs;
        // Each glyph grows on its own into its own box, so they share the cores; a large face has hundreds.
        Parallel.For(0, count, () => new Worker(new GlyphDilation(radius, shape), new byte[largest], new byte[largest]), (i, _, worker) =>
        {
            if (sizes[i].Width == 0)
                return worker;
            var image = glyphs[i].Image;
            var coverage = worker.Source.AsSpan(0, image.Width * image.Height);
            ReadCoverage(image, coverage);
            var (grownWidth, grownHeight) = sizes[i];
            var result = worker.Grown.AsSpan(0, grownWidth * grownHeight);
            worker.Dilation.Grow(coverage, image.Width, image.Height, result);
            var box = boxes[i];
            for (var y = 0; y < grownHeight; y++)
            {
                var row = ((int)box.Y + y) * width + (int)box.X;
                for (var x = 0; x < grownWidth; x++)
                    pixels[(row + x) * 2 + 1] = result[y * grownWidth + x];
            }
            return worker;
        }, _ => { });

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
            throw new InvalidOperationException($"an outline atlas of {width}x{height} pixels could not be made a texture");
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new GlyphAtlas(texture.Id, width, height, boxes, font.GlyphPadding, margin);
    }

    private static void ReadCoverage(in Image image, Span<byte> coverage)
    {
        var bytes = (byte*)image.Data;
        if (bytes == null)
            throw new InvalidOperationException("the font kept no glyph images to outline");
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayAlpha:
                for (var p = 0; p < coverage.Length; p++)
                    coverage[p] = bytes[p * 2 + 1];
                break;
            case PixelFormat.UncompressedGrayscale:
                new ReadOnlySpan<byte>(bytes, coverage.Length).CopyTo(coverage);
                break;
            default:
                throw new InvalidOperationException($"glyph images in {image.Format} cannot be outlined");
        }
    }

    // What one thread grows its share of the glyphs with.
    private readonly record struct Worker(GlyphDilation Dilation, byte[] Source, byte[] Grown);
}
