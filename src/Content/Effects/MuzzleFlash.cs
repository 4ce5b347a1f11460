namespace Velmor.Content;

/// <summary>The muzzle flash: a short yellow cone of flame out of the barrel, sparks, and a puff of smoke.</summary>
public static class MuzzleFlash
{
    public const string TemplateName = "Effect Muzzle Flash";
    public const float Lifetime = 1.8f;

    /// <summary>Builds the flash; its +z points out of the barrel.</summary>
    public static void Build(SceneObject root)
    {
        root.AddComponent<TimedPooled>(p => p.Timer = Lifetime);
        // Blended rather than added, so the flame stays yellow over bright ground. The cone's apex is its +y:
        // turned to point along +z.
        var cone = EffectParts.Pulse(root, "Flame", PrimitiveMeshes.Cone, EffectParts.Tint("muzzle flame", EffectPalette.FlashYellow.WithAlpha(0.95f)),
            new Vector3(0.7f, 1f, 0.7f), new Vector3(0.95f, 1.9f, 0.95f), 0.06f, 0.04f, 0.1f);
        cone.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        EffectParts.Pulse(root, "Glow", PrimitiveMeshes.Sphere, EffectParts.Tint("muzzle glow", EffectPalette.FlameOrange.WithAlpha(0.85f)),
            new Vector3(0.6f), new Vector3(1.3f), 0.06f, 0.02f, 0.14f);
        EffectParts.Pulse(root, "Core", PrimitiveMeshes.Sphere, EffectParts.Glow("muzzle core", EffectPalette.FlashYellow),
            new Vector3(0.4f), new Vector3(0.8f), 0.05f, 0f, 0.1f);

        EffectParts.Particles(root, "Sparks", EffectParts.Glow("muzzle sparks", Color.White), p =>
        {
            p.Duration = 0.3f;
            p.Bursts = EffectParts.Burst(14);
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0.1f;
            p.ConeAngle = 18f;
            p.StartSpeed = new FloatRange(6f, 12f);
            p.Lifetime = new FloatRange(0.1f, 0.25f);
            p.StartSize = new FloatRange(0.15f, 0.3f);
            p.ColorOverLife = EffectParts.Cooling(EffectPalette.FlashYellow, EffectPalette.FlameOrange);
        });
        EffectParts.Particles(root, "Smoke", EffectParts.Tint("muzzle smoke", Color.White), p =>
        {
            p.Duration = 0.5f;
            p.Bursts = EffectParts.Burst(14);
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0.2f;
            p.ConeAngle = 35f;
            p.StartSpeed = new FloatRange(1f, 3f);
            p.Lifetime = new FloatRange(0.9f, 1.6f);
            p.StartSize = new FloatRange(0.7f, 1.2f);
            p.SizeOverLife = Curve.Linear(1f, 3f);
            p.StartColor = EffectPalette.Smoke.WithAlpha(0.75f);
            p.ColorOverLife = EffectParts.FadeOut();
            p.GravityModifier = -0.05f;
        });
    }
}
