namespace Velmor.Content;

/// <summary>
/// The armoured car and tank templates the spawner pools: the kind's model with its animator, a turret that can fly
/// off, the hull's damage part, the gun firing on the clip's "Fire", a floating health bar and a wreck fire.
/// </summary>
public static class VehicleTemplates
{
    /// <summary>The template name of each vehicle kind.</summary>
    public static IReadOnlyDictionary<CharacterType, string> Names { get; } = new Dictionary<CharacterType, string>
    {
        [CharacterType.SoldierArmoredCar] = "Enemy Armoured Car",
        [CharacterType.Tank] = "Enemy Tank",
    };

    /// <summary>What a wreck fades to; shared, since only its colour is read.</summary>
    public static Material DeathMaterial { get; } = new("Vehicle Wreck", EnemyPalette.WreckFallen, VehiclePaint.ColorProperty);

    /// <summary>Registers both templates.</summary>
    public static void Register(TemplateLibrary templates)
    {
        foreach (var (kind, name) in Names)
            templates.Add(name, root => Build(root, kind));
    }

    /// <summary>Builds a vehicle of <paramref name="kind"/> into <paramref name="root"/>; returns its tank controller.</summary>
    public static Tank Build(SceneObject root, CharacterType kind)
    {
        var tuning = VehicleKinds.Of(kind);
        var model = (EnemyVehicleModel)EnemyModels.Build(kind, root);
        root.AddComponent<Animator>(a => a.Controller = VehicleAnimator.Controller);
        model.Turret.SceneObject.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.Mass = tuning.TurretMass;
        });
        var part = model.HitCollider.SceneObject.AddComponent<TankDamageSystem>();
        root.AddComponent<CharacterAttackController>(a =>
        {
            a.bulletType = tuning.Projectile;
            a.bulletFirePosition = model.Muzzle;
        });
        var (canvas, fill, backing) = SoldierHealthBar.Build(root, tuning.HealthBarHeight);
        var hull = ((BoxCollider)model.HitCollider).Size;
        var fire = WreckFire.Build(root, new Vector3(0f, hull.Y, 0f), hull.X * 0.3f);
        var tank = root.AddComponent<Tank>(t =>
        {
            t.deathMat = DeathMaterial;
            t.meshRenderers = model.TintedRenderers.ToList();
            t.healthBar = fill;
            t.healthBarSecond = backing;
            t.healthCanvas = canvas;
            t.characterConfiguration = tuning.Configuration;
            t.deathVfx = fire;
            t.tower = model.Turret.SceneObject;
        });
        part.tank = tank;
        return tank;
    }
}
