namespace Velmor.Content;

/// <summary>The electric impact: jagged cyan-white bolts crackling out, a burst of sparks, a cold glow and a ring on the ground.</summary>
public static class LightningBurst
{
    public const string TemplateName = "Effect Lightning Burst";
    public const float Lifetime = 1.3f;
    private const int Bolts = 7;

    /// <summary>Builds the burst, centred on the impact.</summary>
    public static void Build(SceneObject root)
    {
        root.AddComponent<TimedPooled>(p => p.Timer = Lifetime);
        // Blended rather than added, so the cyan holds over bright ground; a white flash glows at the heart.
        EffectParts.Pulse(root, "Glow", PrimitiveMeshes.Sphere, EffectParts.Tint("bolt glow", EffectPalette.BoltCyan.WithAlpha(0.5f)),
            new Vector3(1f), new Vector3(3.2f), 0.2f, 0.05f, 0.35f);
        EffectParts.Pulse(root, "Flash", PrimitiveMeshes.Sphere, EffectParts.Glow("bolt flash", EffectPalette.BoltWhite),
            new Vector3(0.6f), new Vector3(1.6f), 0.1f, 0f, 0.2f);
        EffectParts.Pulse(root, "Ring", EffectMeshes.ShockRing, EffectParts.Tint("bolt ring", EffectPalette.BoltCyan.WithAlpha(0.6f)),
            new Vector3(0.5f, 1f, 0.5f), new Vector3(5.5f, 1f, 5.5f), 0.3f, 0f, 0.3f, new Vector3(0f, 0.15f, 0f));

        var bolts = new LineRenderer[Bolts];
        var boltMaterial = EffectParts.Tint("bolts", Color.White);
        for (var i = 0; i < Bolts; i++)
        {
            bolts[i] = root.Scene.CreateObject($"Bolt {i}", root.Transform).AddComponent<LineRenderer>(l =>
            {
                l.Material = boltMaterial;
                l.Width = 0.16f;
                l.StartColor = EffectPalette.BoltWhite;
                l.EndColor = EffectPalette.BoltCyan.WithAlpha(0.8f);
                l.WidthCurve = Curve.Linear(1.4f, 0.4f);
            });
        }
        root.AddComponent<JaggedBolts>(j => j.bolts = bolts);

        EffectParts.Particles(root, "Sparks", EffectParts.Glow("bolt sparks", Color.White), p =>
        {
            p.Duration = 0.5f;
            p.Bursts = EffectParts.Burst(40);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.5f;
            p.StartSpeed = new FloatRange(4f, 10f);
            p.Lifetime = new FloatRange(0.2f, 0.5f);
            p.StartSize = new FloatRange(0.1f, 0.22f);
            p.StartColor = new ColorRange(EffectPalette.BoltWhite, EffectPalette.BoltCyan);
            p.ColorOverLife = EffectParts.FadeOut();
            p.GravityModifier = 0.8f;
        });
    }
}
