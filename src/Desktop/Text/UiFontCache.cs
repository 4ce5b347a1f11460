using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// The bundled faces, each rasterised at exactly the pixel sizes on screen so text stays crisp at any
/// window size. Sizes come and go with resizes and zooms, so only the most recently used are kept.
/// </summary>
internal sealed class UiFontCache : IDisposable
{
    public const string BoldFile = "Lato-Bold.ttf";
    public const string HeavyFile = "Lato-Black.ttf";

    /// <summary>Larger text is drawn scaled from this size; an atlas beyond it costs more than it shows.</summary>
    public const int MaxPixelSize = 256;

    public const int MinPixelSize = 4;

    private const int Capacity = 24;

    // Large sizes have atlases of megapixels, and their outlines more; a window dragged through many of them must not hoard them all.
    private const long MaxAtlasPixels = 32L * 1024 * 1024;

    private readonly Log _log;
    private readonly byte[]?[] _faces = new byte[2][];
    private readonly Dictionary<(bool Heavy, int PixelSize), Entry> _entries = new();
    private long _clock;

    /// <summary>Reads both faces from <paramref name="folder"/>; a missing one is logged now, once.</summary>
    public UiFontCache(string folder, Log log)
    {
        _log = log;
        _faces[0] = Read(folder, BoldFile);
        _faces[1] = Read(folder, HeavyFile);
    }

    /// <summary>The folder the build copies the fonts to, beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>
    /// The face at this pixel size (clamped to the cached range), or null when no face could be read. A
    /// missing heavy face falls back to the bold one and the other way round.
    /// </summary>
    public UiFont? Get(bool heavy, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        var face = heavy ? 1 : 0;
        if (_faces[face] == null)
            face = 1 - face;
        if (_faces[face] is not { } data)
            return null;
        var key = (face == 1, pixelSize);
        _clock++;
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _clock;
            return entry.Font;
        }
        var font = UiFont.Load(data, pixelSize);
        if (font == null)
        {
            _log.Error($"UI font '{(face == 1 ? HeavyFile : BoldFile)}' could not be read as a font; its text will not be drawn");
            _faces[face] = null;
            return Get(heavy, pixelSize);
        }
        _entries.Add(key, new Entry(font) { LastUsed = _clock });
        // The font just added is the newest, so it goes only if nothing else is left to go.
        while (_entries.Count > 1 && (_entries.Count > Capacity || TexturePixels() > MaxAtlasPixels))
            EvictOldest();
        return font;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Font.Dispose();
        _entries.Clear();
    }

    private void EvictOldest()
    {
        var oldest = default((bool, int));
        var oldestUse = long.MaxValue;
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastUsed < oldestUse)
                (oldest, oldestUse) = (key, entry.LastUsed);
        }
        // Glyphs already queued this frame may still sample the atlas about to go.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        _entries[oldest].Font.Dispose();
        _entries.Remove(oldest);
    }

    // Summed afresh, as a font's outline atlases come after it joins; a font is loaded too seldom for it to matter.
    private long TexturePixels()
    {
        long pixels = 0;
        foreach (var entry in _entries.Values)
            pixels += entry.Font.TexturePixels;
        return pixels;
    }

    private byte[]? Read(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Error($"UI font '{path}' cannot be read ({error.Message}); text in that face will not be drawn");
            return null;
        }
    }

    private sealed class Entry(UiFont font)
    {
        public UiFont Font { get; } = font;

        public long LastUsed { get; set; }
    }
}
