using System.Numerics;
using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// The model matrices of every copy drawn this frame, uploaded once into one buffer that is kept from frame to
/// frame; each draw of many copies reads its own run of it. Grows to the largest frame and stays there.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>
    /// The attribute slot (and the three after it) where the instanced shaders read each copy's model matrix; fixed
    /// in the shaders, past the window library's mesh attributes.
    /// </summary>
    public const int AttributeLocation = 10;

    private const int GlFloat = 0x1406;
    private const int MatrixBytes = 64;

    private Matrix4x4[] _models = new Matrix4x4[256];
    private int _count;
    private uint _buffer;
    private int _bufferCapacity;

    /// <summary>Starts a frame's list of copies.</summary>
    public void Clear() => _count = 0;

    /// <summary>
    /// Adds copies by their Host (row-vector) model matrices and returns the first one's index. Those matrices'
    /// memory is already the column-major order the shader's mat4 expects for the transposed, column-vector form.
    /// </summary>
    public int Add(ReadOnlySpan<Matrix4x4> models)
    {
        if (_count + models.Length > _models.Length)
            Array.Resize(ref _models, Math.Max(_count + models.Length, _models.Length * 2));
        models.CopyTo(_models.AsSpan(_count));
        var first = _count;
        _count += models.Length;
        return first;
    }

    /// <summary>Sends this frame's copies to the GPU, growing the buffer when they no longer fit.</summary>
    public void Upload()
    {
        if (_count == 0)
            return;
        if (_count > _bufferCapacity)
        {
            if (_buffer != 0)
                Rlgl.UnloadVertexBuffer(_buffer);
            _bufferCapacity = _models.Length;
            _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity * MatrixBytes, true);
        }
        fixed (Matrix4x4* data = _models)
            Rlgl.UpdateVertexBuffer(_buffer, data, _count * MatrixBytes, 0);
    }

    /// <summary>
    /// Draws <paramref name="count"/> copies of a mesh from index <paramref name="first"/> with the instanced shader
    /// that is enabled, its uniforms and textures already set.
    /// </summary>
    public void Draw(Mesh mesh, int first, int count)
    {
        const uint attribute = AttributeLocation;
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffer);
        for (var column = 0u; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(attribute + column);
            Rlgl.SetVertexAttribute(attribute + column, 4, GlFloat, false, MatrixBytes, first * MatrixBytes + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(attribute + column, 1);
        }
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        // The mesh's vertex array remembers these; left on, they would feed a shader that reads that slot another way.
        for (var column = 0u; column < 4; column++)
            Rlgl.DisableVertexAttribute(attribute + column);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_buffer != 0)
            Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
