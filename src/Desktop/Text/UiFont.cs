using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// One face rasterised at one pixel size: its atlas and a glyph table copied out of the library, so drawing
/// and measuring are plain array reads with no native calls or searches per character. Outlines grow their own
/// atlases of the glyphs on first use, kept and freed with the font.
/// </summary>
internal sealed unsafe class UiFont : IGlyphAdvance, IDisposable
{
    /// <summary>Printable ASCII, Latin-1 (× included) and the punctuation the game's text uses.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private readonly Glyph[] _glyphs;
    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _others = new();
    private readonly int _fallback;
    private readonly List<Outline> _outlines = new();
    private Font _font;

    private UiFont(Font font, int pixelSize)
    {
        _font = font;
        PixelSize = pixelSize;
        _glyphs = new Glyph[font.GlyphCount];
        var boxes = new Rectangle[font.GlyphCount];
        Array.Fill(_latin, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            _glyphs[i] = new Glyph(info.OffsetX, info.OffsetY, info.AdvanceX == 0 ? rec.Width : info.AdvanceX, rec);
            boxes[i] = rec;
            if (info.Value is >= 0 and < 256)
                _latin[info.Value] = i;
            else
                _others[info.Value] = i;
        }
        _fallback = _latin['?'] >= 0 ? _latin['?'] : 0;
        Atlas = new GlyphAtlas(font.Texture.Id, font.Texture.Width, font.Texture.Height, boxes, font.GlyphPadding, 0);
    }

    public int PixelSize { get; }

    /// <summary>The glyphs as rasterised; each box's padding is drawn with it so bilinear edges are not cut.</summary>
    public GlyphAtlas Atlas { get; }

    /// <summary>Pixels of every texture the font holds, its outlines' included.</summary>
    public long TexturePixels
    {
        get
        {
            var pixels = Atlas.Pixels;
            foreach (var outline in _outlines)
                pixels += outline.Atlas.Pixels;
            return pixels;
        }
    }

    /// <summary>Rasterises a face from its file's bytes; null when the bytes are not a font.</summary>
    public static UiFont? Load(byte[] fileData, int pixelSize)
    {
        var font = Raylib.LoadFontFromMemory(".ttf", fileData, pixelSize, Codepoints, Codepoints.Length);
        // On bad data the library hands back its own built-in font, which is not ours to unload.
        if (font.Glyphs == null || font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new UiFont(font, pixelSize);
    }

    public float Advance(char character) => character switch
    {
        '\r' => 0f,
        '\t' => _glyphs[Index(' ')].Advance,
        _ => _glyphs[Index(character)].Advance,
    };

    /// <summary>The glyph at an index <see cref="Index"/> gave.</summary>
    public ref readonly Glyph GlyphAt(int index) => ref _glyphs[index];

    /// <summary>The glyphs grown by <paramref name="radius"/> pixels, built the first time they are asked for.</summary>
    public GlyphAtlas OutlineAtlas(float radius, OutlineShape shape)
    {
        foreach (var outline in _outlines)
        {
            if (outline.Radius == radius && outline.Shape == shape)
                return outline.Atlas;
        }
        if (_font.Texture.Id == 0)
            throw new ObjectDisposedException(nameof(UiFont), $"the {PixelSize}-pixel font is already freed");
        var atlas = Desktop.OutlineAtlas.Build(_font, radius, shape);
        _outlines.Add(new Outline(radius, shape, atlas));
        return atlas;
    }

    public void Dispose()
    {
        if (_font.Texture.Id == 0)
            return;
        foreach (var outline in _outlines)
            Rlgl.UnloadTexture(outline.Atlas.Id);
        _outlines.Clear();
        Raylib.UnloadFont(_font);
        _font = default;
    }

    /// <summary>The index of the glyph drawn for a character; characters the atlas lacks show as '?'.</summary>
    public int Index(char character)
    {
        int index;
        if (character < 256)
            index = _latin[character];
        else if (!_others.TryGetValue(character, out index))
            index = -1;
        return index >= 0 ? index : _fallback;
    }

    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++)
            codepoints.Add(c);
        for (var c = 160; c <= 255; c++)
            codepoints.Add(c);
        // Dashes, curly quotes, bullet, ellipsis, euro, trade mark and minus.
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2212]);
        return codepoints.ToArray();
    }

    /// <summary>A glyph's placement from the pen (top of the line, pixels down), advance and atlas box.</summary>
    public readonly record struct Glyph(int OffsetX, int OffsetY, float Advance, Rectangle Atlas);

    private readonly record struct Outline(float Radius, OutlineShape Shape, GlyphAtlas Atlas);
}
