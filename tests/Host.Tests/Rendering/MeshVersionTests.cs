/*
 * Checks that Mesh raises its version and refits its bounds with each accepted edit, and refuses
 * triangle indices that point past its vertices.
 */
namespace Velmor.Host.Tests;

public class MeshVersionTests
{
    private static Mesh Triangle(float size) => new("tri",
        [Vector3.Zero, new(size, 0f, 0f), new(0f, size, 0f)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [Vector2.Zero, Vector2.UnitX, Vector2.UnitY],
        [0, 1, 2]);

    [Fact]
    public void Every_edit_bumps_the_version_and_refits_the_bounds()
    {
        var mesh = Triangle(1f);
        var start = mesh.Version;

        // Writing into the array goes unnoticed by the mesh, so MarkChanged has to follow. The
        // corner moves from (1, 0) to (4, -2), which stretches the bounds to x 0..4 and y -2..1.
        mesh.Positions[1] = new Vector3(4f, -2f, 0f);
        mesh.MarkChanged();
        Assert.Equal(start + 1, mesh.Version);
        Assert.Equal(new Vector3(0f, -2f, 0f), mesh.BoundsMin);
        Assert.Equal(new Vector3(4f, 1f, 0f), mesh.BoundsMax);

        var bigger = Triangle(3f);
        mesh.SetGeometry(bigger.Positions, bigger.Normals, bigger.Uvs, [0, 1, 2, 2, 1, 0]);
        Assert.Equal(start + 2, mesh.Version);
        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal(new Vector3(3f, 3f, 0f), mesh.BoundsMax);
    }

    [Fact]
    public void Broken_geometry_is_refused_naming_the_mesh_and_the_old_geometry_stays()
    {
        var mesh = Triangle(1f);

        var error = Assert.Throws<ArgumentException>(() =>
            mesh.SetGeometry(mesh.Positions, mesh.Normals, mesh.Uvs, [0, 1, 3]));
        // Three vertices allow indices 0 to 2. The check must come before the version rises, so it
        // is still 0 after both refusals.
        mesh.Indices[2] = 5;
        Assert.Throws<ArgumentException>(mesh.MarkChanged);

        Assert.Contains("'tri'", error.Message);
        Assert.Equal(0, mesh.Version);
        Assert.Equal(3, mesh.Indices.Length);
    }
}
