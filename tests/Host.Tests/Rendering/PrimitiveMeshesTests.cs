namespace Velmor.Host.Tests;

public sealed class PrimitiveMeshesTests
{
    private const float Bevel = 0.1f;

    // How far a 14-sided rim of diameter 1 falls short of its circle across some axes: 0.5 (1 - cos(pi / 14)).
    private const float FourteenSidedRimShortfall = 0.013f;

    private const string Simpler = " (simpler)";

    // Surface: zero for points on the ideal shape, so stray or mis-scaled vertices show up.
    private sealed record Shape(Vector3 Min, Vector3 Max, float BoundsTolerance, bool Solid, Func<Vector3, float> Surface);

    /// <summary>
    /// Distance from the Y axis, about which the cylinder and the cone are round.
    /// </summary>
    private static float Radial(Vector3 p) => new Vector2(p.X, p.Z).Length();

    /// <summary>
    /// Largest coordinate, less the half size, so it is zero anywhere on the cube's faces. It fits
    /// the bevelled box too: with a bevel of 0.1 a vertex such as (0.5, 0.4, 0.4) still touches a
    /// face plane.
    /// </summary>
    private static float BoxSurface(Vector3 p) => MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))) - 0.5f;

    /// <summary>
    /// Each surface function is zero on the skin and negative inside. The cylinder takes the larger
    /// of its wall and cap distances, so the cap centre (0, 1, 0) gives max(-0.5, 0) = 0. The
    /// capsule measures from the nearest point of a segment running from y = -0.5 to 0.5. The
    /// cone's radius shrinks with height, so its tip at y = 1 gives max(0, -1) = 0. The plane's
    /// function tests flatness alone and leaves its extent to the bounds.
    /// </summary>
    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        [nameof(PrimitiveShape.Cube)] = new(new(-0.5f), new(0.5f), 1e-5f, true, BoxSurface),
        [nameof(PrimitiveShape.Sphere)] = new(new(-0.5f), new(0.5f), 1e-5f, true, p => p.Length() - 0.5f),
        [nameof(PrimitiveShape.Cylinder)] = new(new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f), FourteenSidedRimShortfall, true,
            p => MathF.Max(Radial(p) - 0.5f, MathF.Abs(p.Y) - 1f)),
        [nameof(PrimitiveShape.Capsule)] = new(new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f), 1e-5f, true,
            p => (p - new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f)).Length() - 0.5f),
        [nameof(PrimitiveShape.Cone)] = new(new(-0.5f, 0f, -0.5f), new(0.5f, 1f, 0.5f), FourteenSidedRimShortfall, true,
            p => MathF.Max(Radial(p) - 0.5f * (1f - p.Y), -p.Y)),
        [nameof(PrimitiveShape.Plane)] = new(new(-5f, 0f, -5f), new(5f, 0f, 5f), 1e-5f, false, p => p.Y),
        ["BevelledBox"] = new(new(-0.5f), new(0.5f), 1e-5f, true, BoxSurface),
    };

    // The stand-ins drawn where a shape covers few pixels: on the same surface, within the same bounds.
    static PrimitiveMeshesTests()
    {
        foreach (var name in new[] { nameof(PrimitiveShape.Sphere), nameof(PrimitiveShape.Cylinder), nameof(PrimitiveShape.Capsule), nameof(PrimitiveShape.Cone) })
            Shapes[name + Simpler] = Shapes[name];
    }

    public static TheoryData<string> AllShapes => new(Shapes.Keys);

    /// <summary>
    /// Leaves out the plane, whose outer edges have no second triangle.
    /// </summary>
    public static TheoryData<string> Solids => new(Shapes.Where(s => s.Value.Solid).Select(s => s.Key));

    /// <summary>
    /// Strips the suffix, resolves the full shape and takes its Simpler mesh. "BevelledBox" is no
    /// member of the enum, so it falls through to the last branch, as a misspelt name would.
    /// </summary>
    private static Mesh Resolve(string name) =>
        name.EndsWith(Simpler, StringComparison.Ordinal) ? Resolve(name[..^Simpler.Length]).Simpler!
        : Enum.TryParse<PrimitiveShape>(name, out var shape) ? PrimitiveMeshes.Get(shape) : PrimitiveMeshes.BevelledBox(Bevel);

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Has_the_documented_size_and_every_vertex_on_its_surface(string name)
    {
        var shape = Shapes[name];
        var mesh = Resolve(name);

        // Asking twice must give the same instance, so the meshes have to be kept rather than
        // rebuilt; this holds for the bevelled box of a given bevel too.
        Assert.Same(mesh, Resolve(name));
        // The distance between whole corners is compared, so errors on several axes add up. A
        // 14-sided rim with a vertex on one axis has none on the other, where it falls short by
        // about 0.0125.
        Assert.True(Vector3.Distance(shape.Min, mesh.BoundsMin) <= shape.BoundsTolerance, $"min {mesh.BoundsMin}");
        Assert.True(Vector3.Distance(shape.Max, mesh.BoundsMax) <= shape.BoundsTolerance, $"max {mesh.BoundsMax}");
        foreach (var p in mesh.Positions)
            Assert.True(MathF.Abs(shape.Surface(p)) < 1e-5f, $"{p} is off the surface by {shape.Surface(p)}");
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Triangles_wind_into_the_surface_and_carry_their_flat_outward_normal(string name)
    {
        var shape = Shapes[name];
        var mesh = Resolve(name);
        var centre = (mesh.BoundsMin + mesh.BoundsMax) / 2f;
        // Without triangles the loop below would check nothing and pass.
        Assert.NotEqual(0, mesh.TriangleCount);

        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            // Corners run clockwise seen from outside, so this product points into the solid. For
            // a = (0, 0, 0), b = (1, 0, 0), c = (0, 0, 1) it is (0, -1, 0), and the outward normal
            // is +Y. A triangle without area gives NaN here and fails the comparison with 0.9999.
            var inward = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // Every shape is convex around its centre except the plane, whose outside is simply up.
            var outward = shape.Solid ? (a + b + c) / 3f - centre : Vector3.UnitY;
            for (var k = 0; k < 3; k++)
            {
                // Looked up per corner: as the normals are flat, faces that point in different
                // directions cannot share a vertex.
                var normal = mesh.Normals[mesh.Indices[t * 3 + k]];
                Assert.True(MathF.Abs(normal.Length() - 1f) < 1e-5f, $"triangle {t}: normal {normal} is not unit length");
                Assert.True(Vector3.Dot(normal, -inward) > 0.9999f, $"triangle {t}: normal {normal} is not its face normal {-inward}");
                Assert.True(Vector3.Dot(normal, outward) > 0f, $"triangle {t} at {a}, {b}, {c} faces inwards");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_with_every_edge_shared_by_two_consistently_wound_triangles(string name)
    {
        var mesh = Resolve(name);
        // Edges are matched by rounded position, not by index, because flat shading gives
        // neighbouring faces separate vertices at the same place.
        var directed = new Dictionary<(Key From, Key To), int>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            foreach (var edge in new[] { (Key.Of(a), Key.Of(b)), (Key.Of(b), Key.Of(c)), (Key.Of(c), Key.Of(a)) })
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
        }

        // A hole leaves an edge without its reverse; a flipped face runs an edge the same way twice.
        foreach (var (edge, count) in directed)
        {
            Assert.True(count == 1, $"edge {edge} is wound the same way by {count} triangles");
            Assert.True(directed.ContainsKey((edge.To, edge.From)), $"edge {edge} borders a hole");
        }
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Only_the_plane_is_open_and_every_stand_in_is_cheaper_closed_and_the_same_size(string name)
    {
        var shape = Shapes[name];
        var mesh = Resolve(name);

        Assert.Equal(shape.Solid, mesh.IsClosed);
        if (mesh.Simpler is not { } simpler)
            return;
        Assert.True(simpler.TriangleCount < mesh.TriangleCount, $"{simpler.Name} has {simpler.TriangleCount} triangles against {mesh.TriangleCount}");
        Assert.True(simpler.IsClosed);
        // An eight-sided rim falls short of its circle by 0.5 (1 - cos(pi / 8)) at most.
        Assert.True(Vector3.Distance(mesh.BoundsMin, simpler.BoundsMin) < 0.04f && Vector3.Distance(mesh.BoundsMax, simpler.BoundsMax) < 0.04f,
            $"{simpler.Name} spans {simpler.BoundsMin}..{simpler.BoundsMax} against {mesh.BoundsMin}..{mesh.BoundsMax}");
    }

    [Fact]
    public void A_surface_is_closed_only_while_every_edge_has_its_reverse()
    {
        Vector3 a = new(0f, 0f, 0f), b = new(1f, 0f, 0f), c = new(0f, 0f, 1f);
        Vector3[] three = [a, b, c];
        // A lone triangle has the edges a-b, b-c and c-a and none of their reverses.
        var mesh = new Mesh("sheet", three, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], new Vector2[3], [0, 1, 2]);
        Assert.False(mesh.IsClosed);

        // Both faces of the sheet: whichever way it is seen, one side faces the viewer.
        mesh.SetGeometry(three, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], new Vector2[3], [0, 1, 2, 0, 2, 1]);
        Assert.True(mesh.IsClosed);

        var cube = PrimitiveMeshes.Cube;
        // Dropping the last three indices removes one triangle and leaves its three edges
        // unpaired.
        var opened = new Mesh("open box", cube.Positions, cube.Normals, cube.Uvs, cube.Indices[..^3]);
        Assert.False(opened.IsClosed);
        // With no edges there is nothing unpaired, yet an empty mesh must still not count as
        // closed.
        Assert.False(new Mesh("empty", [], [], [], []).IsClosed);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.25f)]
    [InlineData(0.45f)]
    public void Bevelled_box_chamfers_every_edge_and_corner_by_the_bevel(float bevel)
    {
        var mesh = PrimitiveMeshes.BevelledBox(bevel);

        // Six faces, twelve edge strips and eight corners.
        var facings = mesh.Normals.Select(Key.Of).Distinct().Count();
        Assert.Equal(26, facings);
        // Vertices lie at (0.5, 0.5 - bevel, 0.5 - bevel) and its permutations and signs. A bevel
        // of 0.25 therefore gives a largest two-axis sum of 0.5 + 0.25 = 0.75 and a three-axis sum
        // of 1; a sharp cube would give 1 and 1.5.
        var edgeReach = mesh.Positions.Max(p => MathF.Max(MathF.Abs(p.X) + MathF.Abs(p.Y),
            MathF.Max(MathF.Abs(p.Y) + MathF.Abs(p.Z), MathF.Abs(p.Z) + MathF.Abs(p.X))));
        Assert.Equal(1f - bevel, edgeReach, 1e-5f);
        var cornerReach = mesh.Positions.Max(p => MathF.Abs(p.X) + MathF.Abs(p.Y) + MathF.Abs(p.Z));
        Assert.Equal(1.5f - 2f * bevel, cornerReach, 1e-5f);
    }

    [Fact]
    public void Rejects_bevels_outside_the_open_range_and_unknown_shapes()
    {
        // Both ends of the range are excluded. NaN is listed because it compares false with any
        // number, so a check for "too small or too large" alone would let it pass.
        foreach (var bevel in new[] { 0f, -0.1f, 0.5f, 0.7f, float.NaN })
            Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMeshes.BevelledBox(bevel));
        Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMeshes.Get((PrimitiveShape)99));
    }

    /// <summary>
    /// Triangle t owns three consecutive indices from t * 3, so triangle 2 reads entries 6, 7 and
    /// 8.
    /// </summary>
    private static (Vector3 A, Vector3 B, Vector3 C) Corners(Mesh mesh, int triangle) => (
        mesh.Positions[mesh.Indices[triangle * 3]],
        mesh.Positions[mesh.Indices[triangle * 3 + 1]],
        mesh.Positions[mesh.Indices[triangle * 3 + 2]]);

    // Positions rounded to 0.1 mm, as integers so that -0 and 0 agree.
    private readonly record struct Key(int X, int Y, int Z)
    {
        public static Key Of(Vector3 p) => new((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
    }
}
