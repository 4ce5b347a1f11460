/*
 * Assembles the blast template under the root it is given, and EffectTemplates registers that
 * build step. Three pulsing meshes give the first flash and four particle systems carry the rest.
 * The pulses replay whenever the pooled effect is activated, so Build only sets values and starts
 * nothing itself. Lifetime has to cover the slowest part, the smoke.
 */
namespace Velmor.Content;

/// <summary>The explosive blast: an orange-yellow fireball, flames, dark smoke puffs, a quick shock ring and flying debris.</summary>
public static class Explosion
{
    public const string TemplateName = "Effect Explosion";
    /// <summary>
    /// Outlasts the last smoke: its burst comes at 0.2 s and a puff lives up to 2.4 s, so it ends
    /// by 2.6 s.
    /// </summary>
    public const float Lifetime = 2.8f;

    /// <summary>Builds the blast, centred on the impact.</summary>
    public static void Build(SceneObject root)
    {
        root.AddComponent<TimedPooled>(p => p.Timer = Lifetime);
        // Blended rather than added, so the fireball stays orange over bright ground; a hot core glows through it.
        EffectParts.Pulse(root, "Fireball", PrimitiveMeshes.Sphere, EffectParts.Tint("fireball", EffectPalette.FlameOrange.WithAlpha(0.9f)),
            new Vector3(0.6f), new Vector3(3f), 0.2f, 0.05f, 0.3f);
        // Stays inside the fireball, 2.2 against 3 at full size, and goes out sooner: with no hold
        // its fade runs from 0 to 0.25 s, while the fireball's runs from 0.05 to 0.35 s.
        EffectParts.Pulse(root, "Core", PrimitiveMeshes.Sphere, EffectParts.Glow("fireball core", EffectPalette.FlashYellow),
            new Vector3(0.5f), new Vector3(2.2f), 0.15f, 0f, 0.25f);
        // The ring mesh has radius 1, so x and z scales of 6.5 put its outer edge 6.5 units out; y
        // stays 1 because the mesh is flat.
        EffectParts.Pulse(root, "Shock Ring", EffectMeshes.ShockRing, EffectParts.Glow("shock ring", EffectPalette.ShockWhite.WithAlpha(0.45f)),
            new Vector3(0.8f, 1f, 0.8f), new Vector3(6.5f, 1f, 6.5f), 0.3f, 0f, 0.3f, new Vector3(0f, 0.15f, 0f));

        EffectParts.Particles(root, "Flames", EffectParts.Tint("flames", Color.White), p =>
        {
            p.Duration = 0.5f;
            p.Bursts = EffectParts.Burst(30);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.6f;
            p.StartSpeed = new FloatRange(2.5f, 6.5f);
            p.Lifetime = new FloatRange(0.35f, 0.7f);
            p.StartSize = new FloatRange(0.8f, 1.5f);
            p.SizeOverLife = Curve.Linear(1f, 1.6f);
            // A flame living 0.7 s reaches full orange at about 0.18 s and a thinner red at 0.49
            // s, then fades to nothing.
            p.ColorOverLife = EffectParts.Cooling(EffectPalette.FlameOrange, EffectPalette.FlameRed);
            p.GravityModifier = -0.2f;
        });
        EffectParts.Particles(root, "Smoke", EffectParts.Tint("blast smoke", Color.White), p =>
        {
            p.Duration = 0.6f;
            // Built by hand because EffectParts.Burst fires only at time 0; the 0.2 s delay lets
            // the fireball reach full size before smoke appears.
            p.Bursts = new[] { new ParticleBurst(0.2f, 22) };
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 1f;
            p.StartSpeed = new FloatRange(1f, 3f);
            p.Lifetime = new FloatRange(1.4f, 2.4f);
            p.StartSize = new FloatRange(0.9f, 1.6f);
            p.SizeOverLife = Curve.Linear(1f, 1.8f);
            // The hue has to come from here, since the FadeOut gradient is white and changes only
            // alpha.
            p.StartColor = new ColorRange(EffectPalette.SmokeDark.WithAlpha(0.95f), EffectPalette.Smoke.WithAlpha(0.9f));
            p.ColorOverLife = EffectParts.FadeOut();
            p.GravityModifier = -0.12f;
        });
        // Thrown up and out: the cone's +z turned to point up.
        EffectParts.Particles(root, "Debris", EffectParts.Tint("debris", Color.White), p =>
        {
            p.Duration = 0.5f;
            p.Bursts = EffectParts.Burst(18);
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0.8f;
            p.ConeAngle = 55f;
            p.StartSpeed = new FloatRange(6f, 11f);
            p.Lifetime = new FloatRange(0.9f, 1.4f);
            p.StartSize = new FloatRange(0.18f, 0.35f);
            p.StartColor = new ColorRange(EffectPalette.Debris, EffectPalette.SmokeDark);
            p.GravityModifier = 1.4f;
        }, euler: new Vector3(-90f, 0f, 0f));
        // At most 14 units a second for 0.45 s carries a spark about 6.3 units, close to the shock
        // ring's final edge.
        EffectParts.Particles(root, "Sparks", EffectParts.Glow("blast sparks", Color.White), p =>
        {
            p.Duration = 0.5f;
            p.Bursts = EffectParts.Burst(20);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.4f;
            p.StartSpeed = new FloatRange(8f, 14f);
            p.Lifetime = new FloatRange(0.2f, 0.45f);
            p.StartSize = new FloatRange(0.1f, 0.2f);
            p.ColorOverLife = EffectParts.Cooling(EffectPalette.FlashYellow, EffectPalette.FlameOrange);
            p.GravityModifier = 0.5f;
        });
    }
}
