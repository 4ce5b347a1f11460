/*
 * Drives `GpuMeshCache` with a counting fake in place of the GPU, so that uploads, rewrites and
 * frees can be checked without a window. The tests call `TryGet` with a mesh and a frame number,
 * edit or neglect the mesh in between, and then compare the counters and the `Live` set with what
 * the cache should have done. `Strip` supplies meshes whose buffer sizes depend only on the number
 * of quads.
 */
using Mesh = Raylib_cs.Mesh;

namespace Velmor.Desktop.Tests;

public sealed class GpuMeshCacheTests
{
    /// <summary>Stands in for the GPU: hands out numbered uploads and keeps count of those not yet freed.</summary>
    private sealed class CountingUploads : IMeshUploads
    {
        private uint _next;

        public HashSet<uint> Live { get; } = new();

        public int Uploads { get; private set; }

        public int Rewrites { get; private set; }

        public Mesh Upload(HostMesh mesh)
        {
            // An empty mesh yields a default `Mesh` with no id and no count, matching `Free`,
            // which ignores a vertex count of zero.
            if (mesh.Indices.Length == 0)
                return default;
            Uploads++;
            var id = ++_next;
            Live.Add(id);
            return new Mesh { VaoId = id, VertexCount = mesh.Positions.Length, TriangleCount = mesh.TriangleCount };
        }

        public bool TryRewrite(ref Mesh gpu, HostMesh mesh)
        {
            // Equal counts mean the existing buffers can be reused; a refusal obliges the cache to
            // upload anew. The handle is left as it was, so the id survives a rewrite.
            if (gpu.VertexCount != mesh.Positions.Length || gpu.TriangleCount != mesh.TriangleCount)
                return false;
            Rewrites++;
            return true;
        }

        public void Free(Mesh gpu)
        {
            if (gpu.VertexCount == 0)
                return;
            // `Remove` returns false for an id that is not live, which turns a double free into a
            // test failure.
            Assert.True(Live.Remove(gpu.VaoId), $"upload {gpu.VaoId} freed twice or never made");
        }
    }

    private static HostMesh Strip(int quads)
    {
        var positions = new Vector3[quads * 4];
        var indices = new int[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            // Corners run (q, 0), (q+1, 0), (q+1, 1), (q, 1). Quads share no vertices, so Strip(2)
            // has 8 positions and 12 indices.
            for (var c = 0; c < 4; c++)
                positions[q * 4 + c] = new Vector3(q + (c is 1 or 2 ? 1 : 0), c >= 2 ? 1 : 0, 0f);
            int[] quad = [q * 4, q * 4 + 1, q * 4 + 2, q * 4, q * 4 + 2, q * 4 + 3];
            quad.CopyTo(indices, q * 6);
        }
        return new HostMesh("strip", positions, new Vector3[positions.Length], new Vector2[positions.Length], indices);
    }

    [Fact]
    public void An_edited_mesh_is_rewritten_when_its_sizes_stay_and_replaced_when_they_change_without_leaking()
    {
        var uploads = new CountingUploads();
        var cache = new GpuMeshCache(uploads);
        var mesh = Strip(2);

        Assert.True(cache.TryGet(mesh, 1, out var first));
        Assert.True(cache.TryGet(mesh, 2, out _));
        Assert.Equal(1, uploads.Uploads);

        mesh.Positions[0] = Vector3.One;
        mesh.MarkChanged();
        Assert.True(cache.TryGet(mesh, 3, out var rewritten));
        Assert.Equal((1, 1), (uploads.Uploads, uploads.Rewrites));
        Assert.Equal(first.VaoId, rewritten.VaoId);

        var bigger = Strip(5);
        // Going from 8 to 20 vertices makes `TryRewrite` refuse, so the old upload has to be freed
        // once the new one exists.
        mesh.SetGeometry(bigger.Positions, bigger.Normals, bigger.Uvs, bigger.Indices);
        Assert.True(cache.TryGet(mesh, 4, out var replaced));
        Assert.Equal(2, uploads.Uploads);
        Assert.Equal([replaced.VaoId], uploads.Live);

        mesh.SetGeometry([], [], [], []);
        Assert.False(cache.TryGet(mesh, 5, out _));
        Assert.Empty(uploads.Live);

        mesh.SetGeometry(bigger.Positions, bigger.Normals, bigger.Uvs, bigger.Indices);
        Assert.True(cache.TryGet(mesh, 6, out _));
        cache.Dispose();
        Assert.Empty(uploads.Live);
    }

    [Fact]
    public void Meshes_not_drawn_for_a_while_are_freed_and_uploaded_again_when_drawn()
    {
        var uploads = new CountingUploads();
        var cache = new GpuMeshCache(uploads);
        var (kept, dropped) = (Strip(1), Strip(3));
        cache.TryGet(kept, 10, out _);
        cache.TryGet(dropped, 3, out _);

        // `kept` was last drawn in frame 10 and `dropped` in frame 3, so a limit of 5 frees only
        // the latter. Drawing it again is the third upload.
        cache.EvictUnusedSince(5);

        Assert.Single(uploads.Live);
        cache.TryGet(dropped, 11, out _);
        Assert.Equal(3, uploads.Uploads);
        Assert.Equal(2, uploads.Live.Count);
    }
}
