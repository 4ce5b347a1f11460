using System.Collections.Concurrent;
using System.Globalization;

namespace Velmor.Host;

/// <summary>
/// Shared flat-shaded primitives centred on the origin, built once on first use. The meshes are shared
/// between every renderer that uses them, so treat their arrays as read-only.
/// </summary>
public static class PrimitiveMeshes
{
    private const float Half = 0.5f;
    private const int RoundSides = 14;
    private const int SphereSegments = 12;
    private const int SphereRings = 8;
    private const int CapsuleSegments = 12;
    private const int CapsuleRingsPerEnd = 4;
    private const int PlaneSize = 10;

    // The simpler stand-ins, drawn where a shape covers a few pixels, keep the outline to within a fraction of one.
    private const int SimplerSides = 8;
    private const int SimplerSphereRings = 4;
    private const int SimplerCapsuleRingsPerEnd = 2;

    private static readonly Vector2[] CylinderProfile = [new(0f, 1f), new(Half, 1f), new(Half, -1f), new(0f, -1f)];
    private static readonly Vector2[] ConeProfile = [new(0f, 1f), new(Half, 0f), new(0f, 0f)];

    private static readonly Lazy<Mesh> CubeMesh = new(() => BuildBox("Cube", 0f));
    private static readonly Lazy<Mesh> SphereMesh = new(() => WithSimpler(
        Lathe("Sphere", SphereSegments, Arc(0f, 0f, MathF.PI, SphereRings)),
        Lathe("Sphere (simpler)", SimplerSides, Arc(0f, 0f, MathF.PI, SimplerSphereRings))));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => WithSimpler(
        Lathe("Cylinder", RoundSides, CylinderProfile),
        Lathe("Cylinder (simpler)", SimplerSides, CylinderProfile)));
    private static readonly Lazy<Mesh> CapsuleMesh = new(() => WithSimpler(
        Lathe("Capsule", CapsuleSegments, CapsuleProfile(CapsuleRingsPerEnd)),
        Lathe("Capsule (simpler)", SimplerSides, CapsuleProfile(SimplerCapsuleRingsPerEnd))));
    private static readonly Lazy<Mesh> ConeMesh = new(() => WithSimpler(
        Lathe("Cone", RoundSides, ConeProfile),
        Lathe("Cone (simpler)", SimplerSides, ConeProfile)));
    private static readonly Lazy<Mesh> PlaneMesh = new(BuildPlane);
    private static readonly ConcurrentDictionary<float, Mesh> BevelledBoxes = new();

    /// <summary>A 1×1×1 box.</summary>
    public static Mesh Cube => CubeMesh.Value;

    /// <summary>A sphere of diameter 1: 12 segments by 8 rings of flat facets.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    /// <summary>A 14-sided cylinder of diameter 1 from y = −1 to 1, with flat caps.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;

    /// <summary>A capsule of diameter 1 and total height 2 along y, with faceted hemispherical ends.</summary>
    public static Mesh Capsule => CapsuleMesh.Value;

    /// <summary>A 14-sided cone with a capped base of diameter 1 at y = 0 and its apex at y = 1.</summary>
    public static Mesh Cone => ConeMesh.Value;

    /// <summary>A 10×10 ground plane at y = 0 facing +y, in 1 m squares.</summary>
    public static Mesh Plane => PlaneMesh.Value;

    /// <summary>A 1×1×1 box with its edges chamfered by <paramref name="bevel"/> (0 &lt; bevel &lt; 0.5); shared per value.</summary>
    public static Mesh BevelledBox(float bevel)
    {
        if (!(bevel > 0f && bevel < Half))
            throw new ArgumentOutOfRangeException(nameof(bevel), bevel, "bevel must lie strictly between 0 and 0.5");
        return BevelledBoxes.GetOrAdd(bevel, b => WithSimpler(BuildBox($"BevelledBox({b.ToString(CultureInfo.InvariantCulture)})", b), Cube));
    }

    /// <summary>The shared mesh for a shape.</summary>
    public static Mesh Get(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Cone => Cone,
        PrimitiveShape.Plane => Plane,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "unknown primitive shape"),
    };

    private static Mesh WithSimpler(Mesh mesh, Mesh simpler)
    {
        mesh.Simpler = simpler;
        return mesh;
    }

    private static Vector2[] CapsuleProfile(int ringsPerEnd) =>
        [.. Arc(Half, 0f, MathF.PI / 2f, ringsPerEnd), .. Arc(-Half, MathF.PI / 2f, MathF.PI, ringsPerEnd)];

    // A zero bevel leaves only the six faces, which is the plain cube.
    private static Mesh BuildBox(string name, float bevel)
    {
        var inner = Half - bevel;
        var builder = new MeshBuilder();
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var face = sign * Half;
                builder.AddQuadFacing(OnAxes(axis, sign, 0f, 0f),
                    OnAxes(axis, face, -inner, -inner), OnAxes(axis, face, inner, -inner),
                    OnAxes(axis, face, inner, inner), OnAxes(axis, face, -inner, inner));
            }
        }
        if (bevel <= 0f)
            return builder.ToMesh(name);

        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var (s1, s2) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f)])
            {
                // The strip along this edge joins the two faces that meet there.
                builder.AddQuadFacing(OnAxes(axis, 0f, s1, s2),
                    OnAxes(axis, -inner, s1 * Half, s2 * inner), OnAxes(axis, inner, s1 * Half, s2 * inner),
                    OnAxes(axis, inner, s1 * inner, s2 * Half), OnAxes(axis, -inner, s1 * inner, s2 * Half));
            }
        }
        for (var corner = 0; corner < 8; corner++)
        {
            var s = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            builder.AddTriangleFacing(s,
                s * new Vector3(Half, inner, inner), s * new Vector3(inner, Half, inner), s * new Vector3(inner, inner, Half));
        }
        return builder.ToMesh(name);
    }

    // Puts values on an axis and the two after it in cyclic order, so one loop covers all three axes.
    private static Vector3 OnAxes(int axis, float along, float second, float third) => axis switch
    {
        0 => new Vector3(along, second, third),
        1 => new Vector3(third, along, second),
        _ => new Vector3(second, third, along),
    };

    // Profile of (radius, y) points on a circle of diameter 1, from polar angle `from` to `to` (0 is +y).
    private static Vector2[] Arc(float centreY, float from, float to, int steps)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = from + (to - from) * i / steps;
            points[i] = new Vector2(Snap(Half * MathF.Sin(angle)), centreY + Snap(Half * MathF.Cos(angle)));
        }
        return points;
    }

    // Poles and equators must land exactly on zero so neighbouring facets share their corners.
    private static float Snap(float value) => MathF.Abs(value) < 1e-6f ? 0f : value;

    // Sweeps a (radius, y) profile, listed top to bottom, around the y axis. A zero radius closes the
    // surface at a point on the axis, which turns that band into a fan (a pole, an apex or a cap).
    private static Mesh Lathe(string name, int sides, Vector2[] profile)
    {
        var cos = new float[sides];
        var sin = new float[sides];
        for (var s = 0; s < sides; s++)
        {
            var angle = 2f * MathF.PI * s / sides;
            cos[s] = Snap(MathF.Cos(angle));
            sin[s] = Snap(MathF.Sin(angle));
        }
        Vector3 At(int row, int side)
        {
            var (radius, y) = (profile[row].X, profile[row].Y);
            side %= sides;
            return radius == 0f ? new Vector3(0f, y, 0f) : new Vector3(radius * cos[side], y, radius * sin[side]);
        }

        var builder = new MeshBuilder();
        for (var row = 0; row + 1 < profile.Length; row++)
        {
            for (var s = 0; s < sides; s++)
            {
                if (profile[row].X == 0f)
                    builder.AddTriangle(At(row, 0), At(row + 1, s), At(row + 1, s + 1));
                else if (profile[row + 1].X == 0f)
                    builder.AddTriangle(At(row, s), At(row + 1, 0), At(row, s + 1));
                else
                    builder.AddQuad(At(row, s), At(row + 1, s), At(row + 1, s + 1), At(row, s + 1));
            }
        }
        return builder.ToMesh(name);
    }

    private static Mesh BuildPlane()
    {
        var builder = new MeshBuilder();
        const float start = -PlaneSize / 2f;
        for (var i = 0; i < PlaneSize; i++)
        {
            for (var j = 0; j < PlaneSize; j++)
            {
                float x0 = start + i, x1 = x0 + 1f, z0 = start + j, z1 = z0 + 1f;
                builder.AddQuad(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z0), new Vector3(x1, 0f, z1), new Vector3(x0, 0f, z1));
            }
        }
        return builder.ToMesh("Plane");
    }
}
