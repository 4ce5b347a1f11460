/*
 * Assembles the kill effect from one pulsing sphere and two particle bursts, all centred on the
 * same raised point above the root. The glow is gone within 0.35 s, leaving the ash and embers to
 * finish the effect. Both bursts rely on EffectParts.Particles for world space and a zero emission
 * rate, so their Bursts are the only source of particles.
 */
namespace Velmor.Content;

/// <summary>A soldier burnt away by a nuclear hit: a puff of ash, embers drifting up, a brief glow.</summary>
public static class KillPuff
{
    public const string TemplateName = "Effect Kill Puff";
    /// <summary>
    /// Leaves a margin over the ash, whose puffs burst at time 0 and live up to 1.3 s.
    /// </summary>
    public const float Lifetime = 1.5f;

    /// <summary>Builds the puff at the soldier's feet.</summary>
    public static void Build(SceneObject root)
    {
        root.AddComponent<TimedPooled>(p => p.Timer = Lifetime);
        // The root sits at the feet, so this offset lifts the parts to body height; all three must
        // share it to stay together.
        var body = new Vector3(0f, 0.9f, 0f);
        EffectParts.Pulse(root, "Glow", PrimitiveMeshes.Sphere, EffectParts.Tint("kill glow", EffectPalette.Ember.WithAlpha(0.8f)),
            new Vector3(0.6f), new Vector3(1.5f), 0.12f, 0.05f, 0.3f, body);
        EffectParts.Particles(root, "Ash", EffectParts.Tint("ash", Color.White), p =>
        {
            p.Duration = 0.4f;
            p.Bursts = EffectParts.Burst(18);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.45f;
            p.StartSpeed = new FloatRange(0.6f, 1.8f);
            p.Lifetime = new FloatRange(0.7f, 1.3f);
            p.StartSize = new FloatRange(0.5f, 0.9f);
            p.SizeOverLife = Curve.Linear(1f, 1.8f);
            p.StartColor = new ColorRange(EffectPalette.Ash, EffectPalette.SmokeDark);
            p.ColorOverLife = EffectParts.FadeOut();
            p.GravityModifier = -0.1f;
        }, position: body);
        EffectParts.Particles(root, "Embers", EffectParts.Glow("kill embers", Color.White), p =>
        {
            p.Duration = 0.4f;
            p.Bursts = EffectParts.Burst(16);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.4f;
            p.StartSpeed = new FloatRange(1.5f, 4f);
            p.Lifetime = new FloatRange(0.4f, 0.9f);
            p.StartSize = new FloatRange(0.08f, 0.16f);
            p.StartColor = EffectPalette.Ember;
            p.ColorOverLife = EffectParts.FadeOut();
            // A stronger upward pull than the ash's -0.1, so embers climb out of the puff.
            p.GravityModifier = -0.3f;
        }, position: body);
    }
}
