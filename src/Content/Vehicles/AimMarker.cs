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
        var bright = EffectParts.Tint($"{weapon.Name} Reticle", weapon.ArcStart.WithAlpha(0.95f));
        var ringColor = EffectParts.Tint($"{weapon.Name} Radius Ring", weapon.ArcEnd.WithAlpha(0.85f));
        var area = EffectParts.Tint($"{weapon.Name} Radius Area", weapon.ArcEnd.WithAlpha(0.16f));

        Flat(marker, "Reticle", EffectMeshes.RadiusRing, bright, new Vector3(0f, 0.02f, 0f), 0.8f);
        Flat(marker, "Dot", EffectMeshes.Disc, bright, new Vector3(0f, 0.02f, 0f), 0.2f);
        var radius = parent.Scene.CreateObject(RadiusName, marker.Transform);
        Flat(radius, "Ring", EffectMeshes.RadiusRing, ringColor, Vector3.Zero, 1f);
        Flat(radius, "Area", EffectMeshes.Disc, area, new Vector3(0f, -0.01f, 0f), 1f);
        return (marker, radius.Transform);
    }

    private static void Flat(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, float size)
    {
        var part = Parts.Add(parent, name, mesh, material, position, new Vector3(size, 1f, size));
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}
