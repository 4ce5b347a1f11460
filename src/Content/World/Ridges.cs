namespace Velmor.Content;

/// <summary>
/// Faceted slopes that wall in a battle floor: they rise from its sides and close it behind the castle, lower in
/// the middle like a saddle. Gentle faces and steep faces take their own colours; the slopes are ground for aiming.
/// </summary>
public static class Ridges
{
    private const float Cell = 5f;
    private const float MinX = -130f;
    private const float MaxX = 130f;
    private const float MinZ = -60f;
    private const float MaxZ = 190f;
    private const float SideRamp = 30f;
    private const float BackRamp = 40f;
    // Faces flatter than this hold snow or grass; steeper ones show rock.
    private const float GentleNormalY = 0.8f;
    // Cells of the coarse noise that lifts some stretches into peaks and lowers others into cols.
    private const int PeakSpacing = 4;

    /// <summary>Builds the slopes of <paramref name="ridges"/> under <paramref name="parent"/>; <paramref name="seed"/> shapes their peaks.</summary>
    public static SceneObject Build(SceneObject parent, GroundRidges ridges, int seed)
    {
        var heights = Heights(ridges, new RandomSource(seed));
        var gentle = new MeshBuilder();
        var steep = new MeshBuilder();
        var all = new MeshBuilder();
        var columns = heights.GetLength(0);
        var rows = heights.GetLength(1);
        for (var i = 0; i < columns - 1; i++)
        for (var j = 0; j < rows - 1; j++)
        {
            var a = heights[i, j];
            var b = heights[i + 1, j];
            var c = heights[i + 1, j + 1];
            var d = heights[i, j + 1];
            // Alternating diagonals keep the facets from lining up into stripes.
            if ((i + j) % 2 == 0)
            {
                Face(a, b, c, gentle, steep, all);
                Face(a, c, d, gentle, steep, all);
            }
            else
            {
                Face(a, b, d, gentle, steep, all);
                Face(b, c, d, gentle, steep, all);
            }
        }

        var root = parent.Scene.CreateObject("Ridges", parent.Transform);
        Parts.Add(root, "Slopes", gentle.ToMesh("Ridge Slopes"), Parts.Paint("Ridge Cap", ridges.Cap), Vector3.Zero, Vector3.One);
        Parts.Add(root, "Crags", steep.ToMesh("Ridge Crags"), Parts.Paint("Ridge Rock", ridges.Rock), Vector3.Zero, Vector3.One);
        root.AddComponent<MeshCollider>(c =>
        {
            c.Mesh = all.ToMesh("Ridge Ground");
            c.Layer = Terrain.GroundLayer;
        });
        return root;
    }

    // Before the peaks and facets: 0 on the floor.
    private static float BaseHeight(GroundRidges ridges, float x, float z)
    {
        var side = ridges.Height * Smooth((MathF.Abs(x) - ridges.FloorHalfWidth) / SideRamp);
        var saddle = 0.55f + 0.45f * Smooth(MathF.Abs(x) / ridges.FloorHalfWidth);
        var back = 1.15f * ridges.Height * saddle * Smooth((z - ridges.BackWall) / BackRamp);
        return MathF.Max(side, back);
    }

    private static Vector3[,] Heights(GroundRidges ridges, RandomSource random)
    {
        var columns = (int)((MaxX - MinX) / Cell) + 1;
        var rows = (int)((MaxZ - MinZ) / Cell) + 1;
        var peaks = new float[columns / PeakSpacing + 2, rows / PeakSpacing + 2];
        for (var i = 0; i < peaks.GetLength(0); i++)
        for (var j = 0; j < peaks.GetLength(1); j++)
            peaks[i, j] = random.Range(0.6f, 1.35f);

        var points = new Vector3[columns, rows];
        for (var i = 0; i < columns; i++)
        for (var j = 0; j < rows; j++)
        {
            var x = MinX + i * Cell;
            var z = MinZ + j * Cell;
            var height = BaseHeight(ridges, x, z);
            if (height <= 0f)
            {
                // The foot stays where it is, so the floor's edge is a straight line.
                points[i, j] = new Vector3(x, 0f, z);
                continue;
            }
            var lift = Peak(peaks, (float)i / PeakSpacing, (float)j / PeakSpacing);
            var wobble = MathF.Min(1f, height / 2f) * Cell * 0.3f;
            points[i, j] = new Vector3(
                x + random.Range(-wobble, wobble),
                height * lift * random.Range(0.85f, 1.15f),
                z + random.Range(-wobble, wobble));
        }
        return points;
    }

    private static void Face(Vector3 a, Vector3 b, Vector3 c, MeshBuilder gentle, MeshBuilder steep, MeshBuilder all)
    {
        // The floor draws itself; faces lying on it would only flicker against it.
        if (a.Y <= 0f && b.Y <= 0f && c.Y <= 0f)
            return;
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var target = MathF.Abs(normal.Y) >= GentleNormalY ? gentle : steep;
        target.AddTriangleFacing(Vector3.UnitY, a, b, c);
        all.AddTriangleFacing(Vector3.UnitY, a, b, c);
    }

    private static float Peak(float[,] peaks, float u, float v)
    {
        var i = (int)u;
        var j = (int)v;
        var fu = u - i;
        var fv = v - j;
        var near = peaks[i, j] + (peaks[i + 1, j] - peaks[i, j]) * fu;
        var far = peaks[i, j + 1] + (peaks[i + 1, j + 1] - peaks[i, j + 1]) * fu;
        return near + (far - near) * fv;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
