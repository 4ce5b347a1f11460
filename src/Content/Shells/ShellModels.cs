namespace Velmor.Content;

/// <summary>
/// The player's three shells: round, so they read the same from every side as they fly unturned, each with a glowing
/// trail in its weapon's colour. The electric one carries the lightning line it throws through its targets.
/// </summary>
public static class ShellModels
{
    /// <summary>A dark olive mortar bomb with a yellow band.</summary>
    public static void BuildExplosive(SceneObject root, Action<CasulBullet> setup)
    {
        root.AddComponent(setup);
        Parts.Add(root, "Body", PrimitiveMeshes.Sphere, Parts.Paint("shell body", EffectPalette.ShellBody), Vector3.Zero, new Vector3(0.6f));
        Parts.Add(root, "Band", PrimitiveMeshes.Cylinder, Parts.Paint("shell band", EffectPalette.ShellBand), Vector3.Zero, new Vector3(0.63f, 0.06f, 0.63f));
        Trail(root, EffectPalette.FlameOrange);
    }

    /// <summary>A crackling cyan orb with a white-hot core.</summary>
    public static void BuildElectric(SceneObject root, Action<ElectricityBullet, LineRendererLightController> setup)
    {
        Parts.Add(root, "Core", PrimitiveMeshes.Sphere, Parts.Paint("orb core", EffectPalette.BoltWhite), Vector3.Zero, new Vector3(0.42f));
        Parts.Add(root, "Orb", PrimitiveMeshes.Sphere, EffectParts.Tint("orb", EffectPalette.BoltCyan.WithAlpha(0.6f)), Vector3.Zero, new Vector3(0.85f));
        Trail(root, EffectPalette.BoltCyan);
        var frames = LightningFrames.All;
        var line = root.Scene.CreateObject("Lightning", root.Transform).AddComponent<LineRenderer>(l =>
        {
            l.Material = new Material("lightning", Color.White) { Unlit = true, BlendMode = BlendMode.Alpha, MainTexture = frames[0] };
            l.Width = 0.9f;
            l.StartColor = EffectPalette.BoltWhite;
            l.EndColor = EffectPalette.BoltCyan;
        });
        var light = line.SceneObject.AddComponent<LineRendererLightController>(c =>
        {
            c.lineRenderer = line;
            c.light = frames;
            c.fps = 15f;
        });
        root.AddComponent<ElectricityBullet>(b => setup(b, light));
        foreach (var renderer in RenderersOf(root))
            renderer.CastShadows = false;
    }

    /// <summary>A fat yellow shell with black hazard bands.</summary>
    public static void BuildNuclear(SceneObject root, Action<NukeBullet> setup)
    {
        root.AddComponent(setup);
        Parts.Add(root, "Body", PrimitiveMeshes.Sphere, Parts.Paint("nuke body", EffectPalette.NukeShell), Vector3.Zero, new Vector3(0.8f));
        var hazard = Parts.Paint("nuke hazard", EffectPalette.Hazard);
        Parts.Add(root, "Upper Band", PrimitiveMeshes.Cylinder, hazard, new Vector3(0f, 0.16f, 0f), new Vector3(0.79f, 0.05f, 0.79f));
        Parts.Add(root, "Lower Band", PrimitiveMeshes.Cylinder, hazard, new Vector3(0f, -0.16f, 0f), new Vector3(0.79f, 0.05f, 0.79f));
        Trail(root, EffectPalette.NukeOrange);
    }

    // Left behind in the world as the shell flies, so it draws the shell's path for a moment; blended, so its colour holds.
    private static void Trail(SceneObject root, Color color) =>
        EffectParts.Particles(root, "Trail", EffectParts.Tint("trail", Color.White), p =>
        {
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 70f;
            p.Capacity = 60;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.15f;
            p.StartSpeed = new FloatRange(0f, 0.3f);
            p.Lifetime = new FloatRange(0.25f, 0.4f);
            p.StartSize = new FloatRange(0.3f, 0.45f);
            p.SizeOverLife = Curve.Linear(1f, 0.2f);
            p.StartColor = color;
            p.ColorOverLife = EffectParts.FadeOut();
        });

    private static List<MeshRenderer> RenderersOf(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }
}
