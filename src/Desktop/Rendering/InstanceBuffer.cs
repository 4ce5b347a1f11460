using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// Every copy drawn this frame (its model matrix and colour), uploaded once into one buffer that is kept from frame
/// to frame; each draw of many copies reads its own run of it. Grows to the largest frame and stays there.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>
    /// The attribute slot (and the three after it) where the instanced shaders read each copy's model matrix; fixed
    /// in the shaders, past the window library's mesh attributes.
    /// </summary>
    public const int AttributeLocation = 10;

    /// <summary>The attribute slot where the instanced shaders read each copy's colour, just past the matrix.</summary>
    public const int ColorLocation = AttributeLocation + 4;

    private const int GlFloat = 0x1406;
    private static readonly int CopyBytes = sizeof(SurfaceCopy);

    private SurfaceCopy[] _copies = new SurfaceCopy[256];
    private int _count;
    private uint _buffer;
    private int _bufferCapacity;

    /// <summary>Starts a frame's list of copies.</summary>
    public void Clear() => _count = 0;

    /// <summary>Adds copies and returns the first one's index.</summary>
    public int Add(ReadOnlySpan<SurfaceCopy> copies)
    {
        if (_count + copies.Length > _copies.Length)
            Array.Resize(ref _copies, Math.Max(_count + copies.Length, _copies.Length * 2));
        copies.CopyTo(_copies.AsSpan(_count));
        var first = _count;
        _count += copies.Length;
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
            _bufferCapacity = _copies.Length;
            _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity * CopyBytes, true);
        }
        fixed (SurfaceCopy* data = _copies)
            Rlgl.UpdateVertexBuffer(_buffer, data, _count * CopyBytes, 0);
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
        // Four matrix columns, then the colour.
        for (var slot = 0u; slot < 5; slot++)
        {
            Rlgl.EnableVertexAttribute(attribute + slot);
            Rlgl.SetVertexAttribute(attribute + slot, 4, GlFloat, false, CopyBytes, first * CopyBytes + (int)slot * 16);
            Rlgl.SetVertexAttributeDivisor(attribute + slot, 1);
        }
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        // The mesh's vertex array remembers these; left on, they would feed a shader that reads that slot another way.
        for (var slot = 0u; slot < 5; slot++)
            Rlgl.DisableVertexAttribute(attribute + slot);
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
