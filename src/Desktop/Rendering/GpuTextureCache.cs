/*
 * Keeps GPU copies of Host textures between frames, in a dictionary that compares textures by
 * reference. Get uploads on a miss, rewrites the pixels when the version differs, and stamps the
 * entry with the caller's frame number. EvictUnusedSince reads that stamp to decide what to
 * unload, and Dispose unloads the rest.
 */
using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// Each Host texture uploaded once, and again only when its version changes. Surfaces repeat their
/// textures; sprites clamp, or a smoothly scaled edge would pick up the opposite edge's pixels.
/// </summary>
internal sealed unsafe class GpuTextureCache(TextureWrap wrap = TextureWrap.Repeat) : IDisposable
{
    private readonly Dictionary<HostTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(HostTexture texture, long frame)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Upload(texture), texture.Version);
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            // Rewrites in place, so the GPU id stays the same. The library reads as many pixels as
            // the size recorded at upload, so a new version must keep the width and height.
            fixed (byte* pixels = texture.Pixels)
                Raylib.UpdateTexture(entry.Gpu, pixels);
            entry.Version = texture.Version;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    /// <summary>Frees the textures not drawn since <paramref name="oldestFrameKept"/>.</summary>
    public void EvictUnusedSince(long oldestFrameKept)
    {
        // The frame named is itself kept: given 100, a texture last used in frame 100 stays and
        // one from 99 goes. Dictionary allows Remove during its own enumeration.
        foreach (var (texture, entry) in _entries)
        {
            if (entry.LastUsedFrame >= oldestFrameKept)
                continue;
            Raylib.UnloadTexture(entry.Gpu);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private Texture2D Upload(HostTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            gpu = new Texture2D
            {
                Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, wrap);
        return gpu;
    }

    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastUsedFrame { get; set; }
    }
}
