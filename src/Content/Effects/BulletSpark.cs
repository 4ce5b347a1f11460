/*
 * Builds the short effect of a bullet's hit from three layers under one root: a swelling flash, a
 * burst of sparks and slower smoke. The root's TimedPooled carries the lifetime for the whole
 * effect, so the layers must be finished within it.
 */
namespace Velmor.Content;

/// <summary>An enemy bullet striking home: a red-hot spark burst and a wisp of smoke.</summary>
public static class BulletSpark
{
    public const string TemplateName = "Effect Bullet Spark";
    /// <summary>
    /// Longer than the 0.9 seconds the longest-lived smoke particle lasts; keep it so when changing
    /// the smoke.
    /// </summary>
    public const float Lifetime = 1f;

    /// <summary>Builds the spark at the point struck.</summary>
    public static void Build(SceneObject root)
    {
        root.AddComponent<TimedPooled>(p => p.Timer = Lifetime);
        EffectParts.Pulse(root, "Flash", PrimitiveMeshes.Sphere, EffectParts.Tint("hit flash", EffectPalette.HitRed.WithAlpha(0.85f)),
            new Vector3(0.3f), new Vector3(0.8f), 0.06f, 0.02f, 0.12f);
        EffectParts.Particles(root, "Sparks", EffectParts.Glow("hit sparks", Color.White), p =>
        {
            p.Duration = 0.3f;
            p.Bursts = EffectParts.Burst(16);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.1f;
            // With lifetimes of 0.12 to 0.3, sparks travel between about 0.36 and 2.1 units before
            // gravity bends them.
            p.StartSpeed = new FloatRange(3f, 7f);
            p.Lifetime = new FloatRange(0.12f, 0.3f);
            p.StartSize = new FloatRange(0.08f, 0.18f);
            p.ColorOverLife = EffectParts.Cooling(EffectPalette.FlashYellow, EffectPalette.HitRed);
            p.GravityModifier = 0.6f;
        });
        EffectParts.Particles(root, "Smoke", EffectParts.Tint("hit smoke", Color.White), p =>
        {
            p.Duration = 0.3f;
            p.Bursts = EffectParts.Burst(5);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.1f;
            p.StartSpeed = new FloatRange(0.4f, 1.2f);
            p.Lifetime = new FloatRange(0.5f, 0.9f);
            p.StartSize = new FloatRange(0.3f, 0.5f);
            // Puffs double in size as they fade, so one starting at 0.5 ends at 1.
            p.SizeOverLife = Curve.Linear(1f, 2f);
            p.StartColor = EffectPalette.Smoke.WithAlpha(0.6f);
            p.ColorOverLife = EffectParts.FadeOut();
        });
    }
}
