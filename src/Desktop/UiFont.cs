using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// One face rasterised at one pixel size: its atlas and a glyph table copied out of the library, so drawing
/// and measuring are plain array reads with no native calls or searches per character.
/// </summary>
internal sealed unsafe class UiFont : IGlyphAdvance, IDisposable
{
    /// <summary>Printable ASCII, Latin-1 (× included) and the punctuation the game's text uses.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private readonly Glyph[] _glyphs;
    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _others = new();
    private readonly int _fallback;
    private Font _font;

    private UiFont(Font font, int pixelSize)
    {
        _font = font;
        PixelSize = pixelSize;
        Padding = font.GlyphPadding;
        AtlasId = font.Texture.Id;
        AtlasWidth = font.Texture.Width;
        AtlasHeight = font.Texture.Height;
        _glyphs = new Glyph[font.GlyphCount];
        Array.Fill(_latin, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            _glyphs[i] = new Glyph(info.OffsetX, info.OffsetY, info.AdvanceX == 0 ? rec.Width : info.AdvanceX, rec);
            if (info.Value is >= 0 and < 256)
                _latin[info.Value] = i;
            else
                _others[info.Value] = i;
        }
        _fallback = _latin['?'] >= 0 ? _latin['?'] : 0;
    }

    public int PixelSize { get; }

    /// <summary>Pixels of atlas around each glyph's box, drawn with it so bilinear edges are not cut.</summary>
    public int Padding { get; }

    public uint AtlasId { get; }

    public int AtlasWidth { get; }

    public int AtlasHeight { get; }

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

    /// <summary>The glyph drawn for a character; characters the atlas lacks show as '?'.</summary>
    public ref readonly Glyph GlyphFor(char character) => ref _glyphs[Index(character)];

    public void Dispose()
    {
        if (_font.Texture.Id == 0)
            return;
        Raylib.UnloadFont(_font);
        _font = default;
    }

    private int Index(char character)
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
}
