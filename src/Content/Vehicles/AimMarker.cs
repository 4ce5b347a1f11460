namespace Velmor.Content;

/// <summary>What a weapon draws while aiming: the dashed arc fading to its end, and the marker with its radius ring lying at the target.</summary>
public static class AimMarker
{
    /// <summary>Name of the arc's object.</summary>
    public const string ArcName = "Arc";

    /// <summary>Name of the marker's object.</summary>
    public const string MarkerName = "Marker";

    /// <summary>Name of the radius ring under the marker, scaled to the blast radius.</summary>
    public const string RadiusName = "Radius";

    /// <summary>Width of the arc's ribbon in world units.</summary>
    public const float ArcWidth = 0.36f;

    private const int RoundSegments = 48;

    private static readonly Lazy<Mesh> RingMesh = new(() => Annulus("Aim Ring", 0.9f, 1f));
    private static readonly Lazy<Mesh> ReticleMesh = new(() => Annulus("Aim Reticle", 0.42f, 0.58f));
    private static readonly Lazy<Mesh> DiscMesh = new(() => Annulus("Aim Disc", 0f, 1f));

    /// <summary>A flat ring of radius 1 lying on y = 0, facing up, 0.1 wide.</summary>
    public static Mesh Ring => RingMesh.Value;

    /// <summary>Builds the arc under <paramref name="parent"/>, hidden until aiming starts.</summary>
    public static LineRenderer BuildArc(SceneObject parent, VehicleWeapon weapon)
    {
        var arc = parent.Scene.CreateObject(ArcName, parent.Transform, active: false);
        var material = new Material($"{weapon.Name} Arc", Color.White)
        {
            MainTexture = ArcDashes.Texture,
            Unlit = true,
            BlendMode = BlendMode.Alpha,
        };
        var line = arc.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = true;
            l.Width = ArcWidth;
            l.StartColor = weapon.ArcStart;
            l.EndColor = weapon.ArcEnd;
            l.Material = material;
        });
        arc.AddComponent<ArcDashes>(d => d.line = line);
        return line;
    }

    /// <summary>Builds the marker under <paramref name="parent"/>, hidden until aiming starts; returns it and its radius ring.</summary>
    public static (SceneObject Marker, Transform Radius) BuildMarker(SceneObject parent, VehicleWeapon weapon)
    {
        var marker = parent.Scene.CreateObject(MarkerName, parent.Transform, active: false);
        var bright = Glow($"{weapon.Name} Reticle", weapon.ArcStart, 0.95f);
        var ringColor = Glow($"{weapon.Name} Radius Ring", weapon.ArcEnd, 0.85f);
        var area = Glow($"{weapon.Name} Radius Area", weapon.ArcEnd, 0.16f);

        Flat(marker, "Reticle", ReticleMesh.Value, bright, new Vector3(0f, 0.02f, 0f), 1f);
        Flat(marker, "Dot", DiscMesh.Value, bright, new Vector3(0f, 0.02f, 0f), 0.14f);
        var radius = parent.Scene.CreateObject(RadiusName, marker.Transform);
        Flat(radius, "Ring", Ring, ringColor, Vector3.Zero, 1f);
        Flat(radius, "Area", DiscMesh.Value, area, new Vector3(0f, -0.01f, 0f), 1f);
        return (marker, radius.Transform);
    }

    private static Material Glow(string name, Color color, float alpha) =>
        new(name, new Color(color.R, color.G, color.B, alpha)) { Unlit = true, BlendMode = BlendMode.Alpha };

    private static void Flat(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, float size)
    {
        var part = Parts.Add(parent, name, mesh, material, position, new Vector3(size, 1f, size));
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    // A flat ring from inner to outer radius on y = 0, facing up; an inner radius of 0 gives a disc.
    private static Mesh Annulus(string name, float inner, float outer)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < RoundSegments; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / RoundSegments);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / RoundSegments);
            var outer0 = new Vector3(c0 * outer, 0f, s0 * outer);
            var outer1 = new Vector3(c1 * outer, 0f, s1 * outer);
            if (inner > 0f)
                builder.AddQuadFacing(Vector3.UnitY, new Vector3(c0 * inner, 0f, s0 * inner), outer0, outer1, new Vector3(c1 * inner, 0f, s1 * inner));
            else
                builder.AddTriangleFacing(Vector3.UnitY, Vector3.Zero, outer0, outer1);
        }
        return builder.ToMesh(name);
    }
}
