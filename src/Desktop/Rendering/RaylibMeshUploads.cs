/*
 * Copies a host mesh's positions, normals and texture coordinates into unmanaged arrays held by
 * the library's mesh struct, then sends them to GPU buffers. Upload and TryRewrite share Layout,
 * which decides the buffer sizes, and Fill, which writes the arrays. Those arrays stay allocated
 * after the upload, so a rewrite can refill them in place until Free releases them with the
 * buffers.
 */
using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>Mesh uploads through the window library, with the library's allocator so that unloading frees everything.</summary>
internal sealed unsafe class RaylibMeshUploads : IMeshUploads
{
    /// <summary>
    /// Indices count from zero, so 65,536 vertices still fit: the last is 65,535.
    /// </summary>
    private const int MaxUshortVertices = ushort.MaxValue + 1;
    /// <summary>
    /// Slots in the mesh's VboId array; they must match the order in which the library's upload
    /// creates its buffers.
    /// </summary>
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int IndexBuffer = 6;

    public Mesh Upload(HostMesh mesh)
    {
        // The default mesh has a VertexCount of 0, which TryRewrite and Free take to mean nothing
        // was uploaded.
        if (mesh.Indices.Length == 0)
            return default;
        var (indexed, vertexCount) = Layout(mesh);
        var gpu = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = mesh.TriangleCount,
            Vertices = Raylib.New<float>((uint)(vertexCount * 3)),
            Normals = Raylib.New<float>((uint)(vertexCount * 3)),
            TexCoords = Raylib.New<float>((uint)(vertexCount * 2)),
            Indices = indexed ? Raylib.New<ushort>((uint)mesh.Indices.Length) : null,
        };
        Fill(gpu, mesh, indexed);
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public bool TryRewrite(ref Mesh gpu, HostMesh mesh)
    {
        if (gpu.VertexCount == 0 || mesh.Indices.Length == 0)
            return false;
        var (indexed, vertexCount) = Layout(mesh);
        // Fill and the buffer updates reuse the existing storage, so every size must match
        // exactly; on a mismatch the old upload is left untouched.
        if (vertexCount != gpu.VertexCount || indexed != (gpu.Indices != null) || mesh.TriangleCount != gpu.TriangleCount)
            return false;
        Fill(gpu, mesh, indexed);
        Raylib.UpdateMeshBuffer(gpu, PositionBuffer, gpu.Vertices, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, TexCoordBuffer, gpu.TexCoords, vertexCount * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, NormalBuffer, gpu.Normals, vertexCount * 3 * sizeof(float), 0);
        if (indexed)
            Rlgl.UpdateVertexBufferElements(gpu.VboId[IndexBuffer], gpu.Indices, mesh.Indices.Length * sizeof(ushort), 0);
        return true;
    }

    public void Free(Mesh gpu)
    {
        if (gpu.VertexCount > 0)
            Raylib.UnloadMesh(gpu);
    }

    // The window library draws 16-bit indices only; bigger meshes go up unindexed instead.
    private static (bool Indexed, int VertexCount) Layout(HostMesh mesh)
    {
        var indexed = mesh.Positions.Length <= MaxUshortVertices;
        // Unindexed, each index becomes its own vertex: 70,000 positions with 300,000 indices give
        // 300,000 vertices.
        return (indexed, indexed ? mesh.Positions.Length : mesh.Indices.Length);
    }

    private static void Fill(Mesh gpu, HostMesh mesh, bool indexed)
    {
        for (var i = 0; i < gpu.VertexCount; i++)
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
            // The cast loses nothing, since Layout allows indices only when each valid one fits 16
            // bits.
            for (var i = 0; i < mesh.Indices.Length; i++)
                gpu.Indices[i] = (ushort)mesh.Indices[i];
        }
    }
}
