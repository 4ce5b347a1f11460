using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// Each Host mesh uploaded once, keyed by reference, and again when its version changes: rewritten in place when
/// its sizes stay, else replaced, the old buffers freed. Meshes not drawn for a while (an unloaded scene's) are freed.
/// </summary>
internal sealed class GpuMeshCache(IMeshUploads uploads) : IDisposable
{
    private readonly Dictionary<HostMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public GpuMeshCache()
        : this(new RaylibMeshUploads())
    {
    }

    /// <summary>The uploaded mesh, or false when it has nothing to draw.</summary>
    public bool TryGet(HostMesh mesh, long frame, out Mesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(uploads.Upload(mesh), mesh.Version);
            _entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            var current = entry.Gpu;
            if (!uploads.TryRewrite(ref current, mesh))
            {
                uploads.Free(current);
                current = uploads.Upload(mesh);
            }
            entry.Gpu = current;
            entry.Version = mesh.Version;
        }
        entry.LastUsedFrame = frame;
        gpu = entry.Gpu;
        return gpu.VertexCount > 0;
    }

    /// <summary>Frees the meshes not drawn since <paramref name="oldestFrameKept"/>.</summary>
    public void EvictUnusedSince(long oldestFrameKept)
    {
        foreach (var (mesh, entry) in _entries)
        {
            if (entry.LastUsedFrame >= oldestFrameKept)
                continue;
            uploads.Free(entry.Gpu);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            uploads.Free(entry.Gpu);
        _entries.Clear();
    }

    private sealed class Entry(Mesh gpu, int version)
    {
        public Mesh Gpu { get; set; } = gpu;

        public int Version { get; set; } = version;

        public long LastUsedFrame { get; set; }
    }
}
