using Raylib_cs;
using HostMesh = Velmor.Host.Mesh;

namespace Velmor.Desktop;

/// <summary>
/// Each Host mesh uploaded once, keyed by reference; meshes not drawn for a while (an unloaded scene's) are freed.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int MaxUshortVertices = ushort.MaxValue + 1;

    private readonly Dictionary<HostMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The uploaded mesh, or false when it has nothing to draw.</summary>
    public bool TryGet(HostMesh mesh, long frame, out Mesh gpu)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(Upload(mesh));
            _entries.Add(mesh, entry);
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
            Free(entry.Gpu);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Free(entry.Gpu);
        _entries.Clear();
    }

    private static Mesh Upload(HostMesh mesh)
    {
        if (mesh.Indices.Length == 0)
            return default;

        // The window library draws 16-bit indices only; bigger meshes go up unindexed instead.
        var indexed = mesh.Positions.Length <= MaxUshortVertices;
        var vertexCount = indexed ? mesh.Positions.Length : mesh.Indices.Length;
        var gpu = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = mesh.TriangleCount,
            // Its allocator, so that unloading the mesh frees these too.
            Vertices = Raylib.New<float>((uint)(vertexCount * 3)),
            Normals = Raylib.New<float>((uint)(vertexCount * 3)),
            TexCoords = Raylib.New<float>((uint)(vertexCount * 2)),
        };

        for (var i = 0; i < vertexCount; i++)
        {
            var source = indexed ? i : mesh.Indices[i];
            var p = mesh.Positions[source];
            var n = mesh.Normals[source];
            var uv = mesh.Uvs[source];
            gpu.Vertices[i * 3] = p.X;
            gpu.Vertices[i * 3 + 1] = p.Y;
            gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = n.Z;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
        }

        if (indexed)
        {
            gpu.Indices = Raylib.New<ushort>((uint)mesh.Indices.Length);
            for (var i = 0; i < mesh.Indices.Length; i++)
                gpu.Indices[i] = (ushort)mesh.Indices[i];
        }

        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static void Free(Mesh gpu)
    {
        if (gpu.VertexCount > 0)
            Raylib.UnloadMesh(gpu);
    }

    private sealed class Entry(Mesh gpu)
    {
        public Mesh Gpu { get; } = gpu;

        public long LastUsedFrame { get; set; }
    }
}
