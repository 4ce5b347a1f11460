using System.Numerics;

namespace Velmor.Host;

/// <summary>
/// Triangle geometry in local space. Triangles wind counter-clockwise as seen from outside on screen,
/// which in this left-handed frame means <c>Cross(b - a, c - a)</c> points into the surface.
/// Geometry may change while the game runs; every change bumps <see cref="Version"/>, so the renderer uploads it again.
/// </summary>
public sealed class Mesh
{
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
