namespace Velmor.Content;

/// <summary>The enemies' projectiles as the shell spawner pools them: a rifle tracer and a rocket, each with a small trigger volume.</summary>
public static class EnemyProjectiles
{
    public const float BulletLifetime = 3f;
    public const float RocketLifetime = 5f;

    /// <summary>A short yellow tracer along its +z.</summary>
    public static void BuildBullet(SceneObject root)
    {
        root.AddComponent<TimedPooled>(p => p.Timer = BulletLifetime);
        Volume(root, 0.15f);
        var tracer = Parts.Add(root, "Tracer", PrimitiveMeshes.Capsule, EffectParts.Glow("tracer", EffectPalette.FlashYellow),
            Vector3.Zero, new Vector3(0.09f, 0.3f, 0.09f), new Vector3(90f, 0f, 0f));
        tracer.RequireComponent<MeshRenderer>().CastShadows = false;
    }

    /// <summary>A maroon rocket with a red nose and fins, flying along its +z on a tongue of flame.</summary>
    public static void BuildRocket(SceneObject root)
    {
        root.AddComponent<TimedPooled>(p => p.Timer = RocketLifetime);
        Volume(root, 0.25f);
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
    }

    // A body of its own, so the trigger meets colliders that have none.
    private static void Volume(SceneObject root, float radius)
    {
        root.AddComponent<RigidBody>(b => b.IsKinematic = true);
        root.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius;
        });
    }
}
