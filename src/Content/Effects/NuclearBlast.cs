namespace Velmor.Content;

/// <summary>
/// The nuclear blast: a blinding flash, a translucent orange-white sphere that grows with the blast's push and fades,
/// a shock ring racing out over the ground, embers, and a column of fire that darkens to smoke as it rises.
/// </summary>
public static class NuclearBlast
{
    public const string TemplateName = "Effect Nuclear Blast";
    public const float Lifetime = 5f;

    /// <summary>Radius the blast's push grows to, from 1.</summary>
    public const float FinalRadius = 9f;

    /// <summary>Seconds of the growth; also the rate of the fade, so the push lasts as long as the growth.</summary>
    public const float GrowTime = 1f;

    public const float Force = 900f;
    public const float PushDamage = 30f;

    /// <summary>Builds the blast, centred on the impact; its trigger and the parts under it grow with it.</summary>
    public static void Build(SceneObject root)
    {
        root.AddComponent<TimedPooled>(p => p.Timer = Lifetime);
        // A body of its own, so its trigger meets colliders that have none.
        root.AddComponent<RigidBody>(b => b.IsKinematic = true);
        root.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 1f;
        });
        root.AddComponent<ParticleSystem>(Column);
        root.AddComponent<NuclearDamage>(n =>
        {
            n.startScale = Vector3.One;
            n.toScale = new Vector3(FinalRadius);
            n.scaleTame = GrowTime;
            n.startColor = EffectPalette.NukeOrange.WithAlpha(0.95f);
            n.endColor = EffectPalette.SmokeDark.WithAlpha(0.85f);
            n.upgradeDamageConfiguration = new BulletDamageConfiguration { Name = "Nuclear Blast Push", damage = PushDamage };
            n.force = Force;
            n.radius = FinalRadius;
        });

        // These sit under the growing root: local sizes are in units of the push's radius.
        EffectParts.Pulse(root, "Flash", PrimitiveMeshes.Sphere, EffectParts.Glow("nuclear flash", EffectPalette.NukeWhite),
            new Vector3(3f), new Vector3(1.5f), 0.25f, 0.03f, 0.3f);
        EffectParts.Pulse(root, "Sphere", PrimitiveMeshes.Sphere, EffectParts.Tint("nuclear sphere", Color.Lerp(EffectPalette.NukeWhite, EffectPalette.NukeOrange, 0.55f).WithAlpha(0.42f)),
            new Vector3(1.6f), new Vector3(1.7f), 1f, 0.7f, 1.8f);
        EffectParts.Pulse(root, "Core", PrimitiveMeshes.Sphere, EffectParts.Glow("nuclear core", EffectPalette.NukeOrange),
            new Vector3(1.4f), new Vector3(1.6f), 1f, 0.2f, 1f);
        EffectParts.Pulse(root, "Shock Ring", EffectMeshes.ShockRing, EffectParts.Glow("nuclear ring", EffectPalette.ShockWhite.WithAlpha(0.5f)),
            new Vector3(0.6f, 1f, 0.6f), new Vector3(1.9f, 1f, 1.9f), 0.7f, 0f, 0.8f, new Vector3(0f, 0.02f, 0f));

        EffectParts.Particles(root, "Embers", EffectParts.Glow("nuclear embers", Color.White), p =>
        {
            p.Duration = 0.5f;
            p.Bursts = EffectParts.Burst(60);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 1f;
            p.StartSpeed = new FloatRange(8f, 18f);
            p.Lifetime = new FloatRange(0.6f, 1.4f);
            p.StartSize = new FloatRange(0.2f, 0.45f);
            p.ColorOverLife = EffectParts.Cooling(EffectPalette.NukeOrange, EffectPalette.FlameRed);
            p.GravityModifier = 0.6f;
        });
    }

    // Fire that turns to smoke as the blast fades it, rising as it goes.
    private static void Column(ParticleSystem p)
    {
        p.Material = EffectParts.Tint("nuclear column", Color.White);
        p.SimulationSpace = SimulationSpace.World;
        p.Looping = false;
        p.Duration = 2.5f;
        p.EmissionRate = 36f;
        p.Bursts = EffectParts.Burst(20);
        p.Capacity = 200;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 1f;
        p.StartSpeed = new FloatRange(0.3f, 1f);
        p.Lifetime = new FloatRange(2.2f, 3f);
        p.StartSize = new FloatRange(1.6f, 2.6f);
        p.SizeOverLife = Curve.Linear(1f, 2.4f);
        p.ColorOverLife = EffectParts.FadeOut();
        p.GravityModifier = -0.8f;
    }
}
