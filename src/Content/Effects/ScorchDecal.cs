namespace Velmor.Content;

/// <summary>A scorch mark left on the ground, smouldering a little before it fades.</summary>
public static class ScorchDecal
{
    public const string TemplateName = "Effect Scorch Decal";
    public const float Lifetime = 5f;

    /// <summary>Builds the mark lying on the ground at the point struck.</summary>
    public static void Build(SceneObject root)
    {
        root.AddComponent<TimedPooled>(p => p.Timer = Lifetime);
        // Lifted a hair, so it never flickers against the ground.
        EffectParts.Pulse(root, "Scorch", EffectMeshes.Disc, EffectParts.Tint("scorch", EffectPalette.Scorch.WithAlpha(0.75f)),
            new Vector3(1.2f, 1f, 1.2f), new Vector3(1.7f, 1f, 1.7f), 0.2f, 3f, 1.6f, new Vector3(0f, 0.03f, 0f));
        EffectParts.Particles(root, "Smoulder", EffectParts.Tint("smoulder", Color.White), p =>
        {
            p.Duration = 2f;
            p.EmissionRate = 5f;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.8f;
            p.StartSpeed = new FloatRange(0.1f, 0.4f);
            p.Lifetime = new FloatRange(1.2f, 2f);
            p.StartSize = new FloatRange(0.4f, 0.7f);
            p.SizeOverLife = Curve.Linear(1f, 2f);
            p.StartColor = EffectPalette.Smoke.WithAlpha(0.45f);
            p.ColorOverLife = EffectParts.FadeOut();
            p.GravityModifier = -0.08f;
        });
    }
}
