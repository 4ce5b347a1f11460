using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// One dynamic vertex buffer that effect quads are written into and drawn from, batch after batch. Its index
/// buffer is fixed (two triangles per quad); it grows to the largest batch, up to what 16-bit indices reach, and
/// bigger batches go in several draws.
/// </summary>
internal sealed unsafe class EffectMesh : IDisposable
{
    /// <summary>The most quads one draw can hold with 16-bit indices.</summary>
    public const int MaxQuads = (ushort.MaxValue + 1) / 4;

    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int ColorBuffer = 3;

    private Mesh _mesh;
    private int _capacity;

    /// <summary>Draws the quads with a material whose shader and texture are set.</summary>
    public void Draw(ReadOnlySpan<EffectQuad> quads, Raylib_cs.Material material)
    {
        while (!quads.IsEmpty)
        {
            var chunk = quads[..Math.Min(quads.Length, MaxQuads)];
            Reserve(chunk.Length);
            Fill(chunk);
            var vertices = chunk.Length * 4;
            Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, TexCoordBuffer, _mesh.TexCoords, vertices * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, vertices * 4, 0);
            var part = _mesh;
            part.TriangleCount = chunk.Length * 2;
            Raylib.DrawMesh(part, material, System.Numerics.Matrix4x4.Identity);
            quads = quads[chunk.Length..];
        }
    }

    public void Dispose()
    {
        if (_capacity > 0)
            Raylib.UnloadMesh(_mesh);
        _capacity = 0;
    }

    private void Fill(ReadOnlySpan<EffectQuad> quads)
    {
        var positions = _mesh.Vertices;
        var uvs = _mesh.TexCoords;
        var colors = (EffectColor*)_mesh.Colors;
        var v = 0;
        foreach (ref readonly var quad in quads)
        {
            Put(quad.A, v++);
            Put(quad.B, v++);
            Put(quad.C, v++);
            Put(quad.D, v++);
        }

        void Put(in EffectVertex vertex, int i)
        {
            positions[i * 3] = vertex.Position.X;
            positions[i * 3 + 1] = vertex.Position.Y;
            positions[i * 3 + 2] = vertex.Position.Z;
            uvs[i * 2] = vertex.Uv.X;
            uvs[i * 2 + 1] = vertex.Uv.Y;
            colors[i] = vertex.Color;
        }
    }

    private void Reserve(int quads)
    {
        if (quads <= _capacity)
            return;
        var capacity = Math.Min(MaxQuads, Math.Max(quads, Math.Max(1024, _capacity * 2)));
        Dispose();
        var vertices = capacity * 4;
        _mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = capacity * 2,
            Vertices = Raylib.New<float>((uint)(vertices * 3)),
            TexCoords = Raylib.New<float>((uint)(vertices * 2)),
            Colors = Raylib.New<byte>((uint)(vertices * 4)),
            Indices = Raylib.New<ushort>((uint)(capacity * 6)),
        };
        for (var q = 0; q < capacity; q++)
        {
            var first = (ushort)(q * 4);
            var index = _mesh.Indices + q * 6;
            index[0] = first;
            index[1] = (ushort)(first + 1);
            index[2] = (ushort)(first + 2);
            index[3] = first;
            index[4] = (ushort)(first + 2);
            index[5] = (ushort)(first + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
        _capacity = capacity;
    }
}
