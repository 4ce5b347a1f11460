using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// A texture of one font's glyph images: each glyph's box by the font's glyph index, with <see cref="Padding"/>
/// clear pixels around it, and the <see cref="Margin"/> by which every box was grown past the glyph's own.
/// </summary>
internal sealed class GlyphAtlas(uint id, int width, int height, Rectangle[] boxes, int padding, int margin)
{
    public uint Id { get; } = id;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int Padding { get; } = padding;

    public int Margin { get; } = margin;

    public long Pixels => (long)Width * Height;

    public ref readonly Rectangle Box(int glyph) => ref boxes[glyph];
}
