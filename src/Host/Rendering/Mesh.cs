namespace Velmor.Host;

/// <summary>
/// Triangle geometry in local space. Triangles wind counter-clockwise as seen from outside on screen,
/// which in this left-handed frame means <c>Cross(b - a, c - a)</c> points into the surface.
/// Geometry may change while the game runs; every change bumps <see cref="Version"/>, so the renderer uploads it again.
/// </summary>
public sealed class Mesh
{
    private bool _closed;
    private int _closedVersion = -1;

    /// <summary>A mesh from vertex arrays of equal length and triangle indices.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Name = name;
        Check(name, positions, normals, uvs, indices);
        (Positions, Normals, Uvs, Indices) = (positions, normals, uvs, indices);
        UpdateBounds();
    }

    /// <summary>Name for logs and caches.</summary>
    public string Name { get; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; private set; }

    /// <summary>Vertex normals, unit length.</summary>
    public Vector3[] Normals { get; private set; }

    /// <summary>Texture coordinates.</summary>
    public Vector2[] Uvs { get; private set; }

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices { get; private set; }

    /// <summary>Smallest corner of the local bounding box.</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>Largest corner of the local bounding box.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Grows by one on every change of the geometry.</summary>
    public int Version { get; private set; }

    /// <summary>A cheaper mesh that looks the same from far away, drawn in its place where this one covers few pixels; null for none.</summary>
    public Mesh? Simpler { get; set; }

    /// <summary>
    /// Whether the surface encloses a volume: every edge is shared by exactly two triangles running it in opposite
    /// directions, so from any side its back faces lie behind its front faces and can be left out.
    /// </summary>
    public bool IsClosed
    {
        get
        {
            if (_closedVersion != Version)
            {
                _closed = EdgesPairUp(Positions, Indices);
                _closedVersion = Version;
            }
            return _closed;
        }
    }

    /// <summary>Replaces the whole geometry (the arrays are kept, not copied); checked as the constructor checks it.</summary>
    public void SetGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Check(Name, positions, normals, uvs, indices);
        (Positions, Normals, Uvs, Indices) = (positions, normals, uvs, indices);
        UpdateBounds();
        Version++;
    }

    /// <summary>Tells the mesh its arrays were edited in place: checks them again, refits the bounds and bumps the version.</summary>
    public void MarkChanged() => SetGeometry(Positions, Normals, Uvs, Indices);

    // Corners are matched by position, as flat facets repeat a corner once for each face that meets there.
    private static bool EdgesPairUp(Vector3[] positions, int[] indices)
    {
        if (indices.Length == 0)
            return false;
        var balance = new Dictionary<(Vector3, Vector3), int>(indices.Length);
        for (var t = 0; t < indices.Length; t += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var from = positions[indices[t + corner]];
                var to = positions[indices[t + (corner + 1) % 3]];
                if (from == to)
                    continue;
                // Each direction counts against its reverse; a closed surface leaves every count at zero.
                var (key, step) = Before(from, to) ? ((from, to), 1) : ((to, from), -1);
                balance[key] = balance.GetValueOrDefault(key) + step;
            }
        }
        foreach (var count in balance.Values)
        {
            if (count != 0)
                return false;
        }
        return true;
    }

    private static bool Before(Vector3 a, Vector3 b) =>
        a.X != b.X ? a.X < b.X : a.Y != b.Y ? a.Y < b.Y : a.Z < b.Z;

    private static void Check(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': positions, normals and uvs must have the same length");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}': index count {indices.Length} is not a multiple of 3");
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentException($"mesh '{name}': index {index} is outside its {positions.Length} vertices");
        }
    }

    private void UpdateBounds()
    {
        var min = Positions.Length == 0 ? Vector3.Zero : Positions[0];
        var max = min;
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        (BoundsMin, BoundsMax) = (min, max);
    }
}
