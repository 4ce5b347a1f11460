namespace Velmor.Content;

/// <summary>The enemies' projectiles as the shell spawner pools them: a rifle tracer and a rocket, each with a small trigger volume.</summary>
public static class EnemyProjectiles
{
    public const float BulletLifetime = 3f;
    public const float RocketLifetime = 5f;

    /// <summary>World units per frame: about 36 and 18 a second at sixty frames.</summary>
    public const float BulletSpeed = 0.6f, RocketSpeed = 0.3f;

    public const float RocketDamage = 12f;
    public const float RocketRadius = 5f;
    public const float RocketForce = 500f;

    public static readonly BulletDamageConfiguration BulletDamage = new() { Name = "Enemy Bullet", damage = 5f };

    // A bullet looks only for the player, but flies through enemies to do so.
    private const int BulletMask = (1 << EnemyLayers.Hit) | (1 << EnemyLayers.PlayerVehicle);

    // A rocket bursts on the ground, the castle and the vehicle; not on enemies, or it would burst in its own shooter's muzzle.
    private const int RocketMask = (1 << Terrain.GroundLayer) | (1 << CastleModel.PieceLayer) | (1 << EnemyLayers.PlayerVehicle);

    /// <summary>A short yellow tracer along its +z.</summary>
    public static void BuildBullet(SceneObject root)
    {
        root.AddComponent<Bullet>(b =>
        {
            b.Timer = BulletLifetime;
            b.speed = BulletSpeed;
            b.bulletConfiguration = BulletDamage;
            b.effectType = EffectType.HeadShot;
        });
        Volume(root, 0.15f, BulletMask);
        var tracer = Parts.Add(root, "Tracer", PrimitiveMeshes.Capsule, EffectParts.Glow("tracer", EffectPalette.FlashYellow),
            Vector3.Zero, new Vector3(0.09f, 0.3f, 0.09f), new Vector3(90f, 0f, 0f));
        tracer.RequireComponent<MeshRenderer>().CastShadows = false;
    }

    /// <summary>A maroon rocket with a red nose and fins, flying along its +z on a tongue of flame.</summary>
    public static void BuildRocket(SceneObject root)
    {
        root.AddComponent<Rocket>(r =>
        {
            r.Timer = RocketLifetime;
            r.speed = RocketSpeed;
            r.damage = RocketDamage;
            r.explosionRadius = RocketRadius;
            r.explosionForce = RocketForce;
            r.effectType = EffectType.ExplosionRocket;
        });
        Volume(root, 0.25f, RocketMask);
        var body = Parts.Paint("rocket body", EffectPalette.EnemyRocket);
        Parts.Add(root, "Body", PrimitiveMeshes.Cylinder, body, Vector3.Zero, new Vector3(0.22f, 0.35f, 0.22f), new Vector3(90f, 0f, 0f));
        Parts.Add(root, "Nose", PrimitiveMeshes.Cone, Parts.Paint("rocket nose", EffectPalette.FlameRed), new Vector3(0f, 0f, 0.35f), new Vector3(0.22f, 0.25f, 0.22f), new Vector3(90f, 0f, 0f));
        Parts.Add(root, "Fins", PrimitiveMeshes.Cube, body, new Vector3(0f, 0f, -0.3f), new Vector3(0.5f, 0.04f, 0.14f));
        Parts.Add(root, "Fins Up", PrimitiveMeshes.Cube, body, new Vector3(0f, 0f, -0.3f), new Vector3(0.04f, 0.5f, 0.14f));
        EffectParts.Particles(root, "Exhaust", EffectParts.Glow("exhaust", Color.White), p =>
        {
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 60f;
            p.Capacity = 50;
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0.05f;
            p.ConeAngle = 10f;
            p.StartSpeed = new FloatRange(2f, 4f);
            p.Lifetime = new FloatRange(0.15f, 0.3f);
            p.StartSize = new FloatRange(0.2f, 0.35f);
            p.ColorOverLife = EffectParts.Cooling(EffectPalette.FlashYellow, EffectPalette.FlameRed);
        }, euler: new Vector3(0f, 180f, 0f), position: new Vector3(0f, 0f, -0.4f));
        // Left behind in the world, so the rocket draws its path as it flies.
        EffectParts.Particles(root, "Smoke Trail", EffectParts.Tint("rocket smoke", Color.White), p =>
        {
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 40f;
            p.Capacity = 60;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.05f;
            p.StartSpeed = new FloatRange(0.1f, 0.4f);
            p.Lifetime = new FloatRange(0.8f, 1.3f);
            p.StartSize = new FloatRange(0.25f, 0.4f);
            p.SizeOverLife = Curve.Linear(1f, 2.5f);
            p.StartColor = new ColorRange(EffectPalette.Smoke.WithAlpha(0.7f), EffectPalette.Ash.WithAlpha(0.6f));
            p.ColorOverLife = EffectParts.FadeOut();
            p.GravityModifier = -0.05f;
            p.SimulationSpace = SimulationSpace.World;
        }, position: new Vector3(0f, 0f, -0.5f));
    }

    // A body of its own, so the trigger meets colliders that have none.
    private static void Volume(SceneObject root, float radius, int mask)
    {
        root.AddComponent<RigidBody>(b => b.IsKinematic = true);
        root.AddComponent<SphereCollider>(c =>
        {
            c.Layer = EnemyLayers.EnemyProjectile;
            c.CollisionMask = mask;
            c.IsTrigger = true;
            c.Radius = radius;
        });
    }
}
