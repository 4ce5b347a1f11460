namespace Velmor.Host;

/// <summary>
/// Collects flat-shaded faces into a <see cref="Mesh"/>. Corners come in the renderer's winding, so
/// <c>Cross(b - a, c - a)</c> points into the surface; every face gets its own vertices and outward normal.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    /// <summary>Number of triangles added so far.</summary>
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds a triangle whose corners are in winding order.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var first = AddVertices(OutwardNormal(Vector3.Cross(c - a, b - a)), a, b, c);
        _indices.AddRange([first, first + 1, first + 2]);
    }

    /// <summary>Adds a planar quad whose corners are in winding order, as two triangles with one normal.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // The diagonals give the same normal as either half but stay robust for thin quads.
        var first = AddVertices(OutwardNormal(Vector3.Cross(c - a, b - d)), a, b, c, d);
        _indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    /// <summary>Adds a triangle, reversing its corners if needed so that it faces <paramref name="outward"/>.</summary>
    public void AddTriangleFacing(Vector3 outward, Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Dot(Vector3.Cross(c - a, b - a), outward) < 0f)
            (b, c) = (c, b);
        AddTriangle(a, b, c);
    }

    /// <summary>Adds a planar quad, reversing its corners if needed so that it faces <paramref name="outward"/>.</summary>
    public void AddQuadFacing(Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (Vector3.Dot(Vector3.Cross(c - a, b - d), outward) < 0f)
            (b, d) = (d, b);
        AddQuad(a, b, c, d);
    }

    /// <summary>The geometry collected so far as a mesh.</summary>
    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());

    private static Vector3 OutwardNormal(Vector3 scaled)
    {
        var length = scaled.Length();
        // A zero-area face has no direction to light; better to fail while building than draw black.
        if (!(length > 1e-12f))
            throw new ArgumentException("face corners are collinear, so the face has no normal");
        return scaled / length;
    }

    private int AddVertices(Vector3 normal, params ReadOnlySpan<Vector3> corners)
    {
        var first = _positions.Count;
        var (uAxis, vAxis) = PlanarAxes(normal);
        foreach (var corner in corners)
        {
            _positions.Add(corner);
            _normals.Add(normal);
            _uvs.Add(new Vector2(corner[uAxis] + 0.5f, corner[vAxis] + 0.5f));
        }
        return first;
    }

    // Projects along the normal's dominant axis: one texture repeat per metre, unstretched on flat faces.
    private static (int U, int V) PlanarAxes(Vector3 normal)
    {
        var n = Vector3.Abs(normal);
        if (n.X >= n.Y && n.X >= n.Z)
            return (2, 1);
        return n.Y >= n.Z ? (0, 2) : (0, 1);
    }
}
