namespace Velmor.Content;

/// <summary>
/// The player's armoured vehicle: olive hull with a yellow stripe, six wheels, and its three weapons, one shown at a
/// time, each a turret with its own shape, its aiming arc and marker, and its spare ammunition on the rear deck.
/// </summary>
public static class PlayerVehicle
{
    /// <summary>Template name.</summary>
    public const string TemplateName = "PlayerVehicle";

    /// <summary>Name of the pivot that turns the turret.</summary>
    public const string TurretName = "Turret";

    /// <summary>Name of the pivot that tilts the barrel.</summary>
    public const string BarrelName = "Barrel";

    /// <summary>Name of the point at the muzzle where shells leave.</summary>
    public const string FirePointName = "FirePoint";

    /// <summary>Where every weapon's turret sits on the hull.</summary>
    public static readonly Vector3 TurretRing = new(0f, 1.15f, -0.15f);

    /// <summary>Where every weapon's spare ammunition sits on the rear deck.</summary>
    public static readonly Vector3 RackPlace = new(0.5f, 1.13f, -1.35f);

    /// <summary>Layer of the vehicle's hit body, the box enemy fire strikes.</summary>
    public const int HitBodyLayer = 12;

    // Enemy projectiles fly on this layer; the hit body meets nothing else.
    private const int EnemyProjectileLayer = 13;

    /// <summary>Layers the aiming ray finds: the ground.</summary>
    public static int AimMask => 1 << Terrain.GroundLayer;

    private static readonly float[] WheelRows = { -1.1f, 0f, 1.1f };

    // Degrees of turn about the axle per square metre moved in a frame. A wheel of 0.42 m rolls 136° a metre;
    // at 60 frames a second that matches a vehicle doing 4 m/s, about its top speed between steps, and the
    // square lets the wheels wind up as it pulls away and slow as it stops. Negative: the axle's own +y
    // points to the left, so rolling forward turns the wheel the negative way about it.
    private const float WheelSpin = -2050f;

    private const string WheelName = "Wheel";

    /// <summary>Builds the vehicle into its root, facing +z with its wheels on y = 0.</summary>
    public static void Build(SceneObject root)
    {
        BuildBody(root);
        // Only the vehicle that drives rolls its wheels: the one on show turns on its table without rolling.
        foreach (var part in root.Transform.Children)
        {
            if (part.SceneObject.Name == WheelName)
                part.SceneObject.AddComponent<WheelComponent>(w => w.Y = WheelSpin);
        }

        var weapons = Parts.Pivot(root, "Weapons", Vector3.Zero);
        var records = new WeaponControllerConfiguration[VehicleWeapons.All.Count];
        for (var i = 0; i < records.Length; i++)
            records[i] = BuildWeapon(weapons, VehicleWeapons.All[i], mounted: i == 0);
        root.AddComponent<WeaponMounts>(m => m.records = records);

        // Hull and turret ring: what a shot from the field can strike.
        root.AddComponent<BoxCollider>(c =>
        {
            c.Layer = HitBodyLayer;
            c.CollisionMask = 1 << EnemyProjectileLayer;
            c.Center = new Vector3(0f, 1.0f, 0f);
            c.Size = new Vector3(2.2f, 1.6f, 3.6f);
        });
        root.AddComponent<PlayerDamageSystem>();
    }

    /// <summary>Builds the hull and wheels without any weapon, facing +z with its wheels on y = 0: the model alone, for show.</summary>
    public static void BuildBody(SceneObject root)
    {
        var olive = Parts.Paint("Olive", Palette.Olive);
        var oliveDark = Parts.Paint("Olive Dark", Palette.OliveDark);
        var stripe = Parts.Paint("Stripe", Palette.Stripe);
        var rubber = Parts.Paint("Rubber", Palette.Rubber);
        var steel = Parts.Paint("Steel", Palette.Steel);

        var hull = PrimitiveMeshes.BevelledBox(0.12f);
        Parts.Add(root, "Hull", hull, olive, new Vector3(0f, 0.85f, 0f), new Vector3(2.0f, 0.6f, 3.3f));
        Parts.Add(root, "Glacis", hull, olive, new Vector3(0f, 0.95f, 1.72f), new Vector3(1.9f, 0.12f, 0.75f), new Vector3(28f, 0f, 0f));
        Parts.Add(root, "Stripe", PrimitiveMeshes.Cube, stripe, new Vector3(0f, 0.93f, -0.1f), new Vector3(2.04f, 0.13f, 2.7f));

        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Add(root, "Fender", hull, oliveDark, new Vector3(side * 1.08f, 0.92f, 0f), new Vector3(0.42f, 0.08f, 3.5f));
            foreach (var row in WheelRows)
            {
                var wheel = Parts.Add(root, WheelName, PrimitiveMeshes.Cylinder, rubber,
                    new Vector3(side * 1.05f, 0.42f, row), new Vector3(0.84f, 0.16f, 0.84f), new Vector3(0f, 0f, 90f));
                Parts.Add(wheel, "Hub", PrimitiveMeshes.Cylinder, steel, new Vector3(0f, 0.08f * side, 0f), new Vector3(0.5f, 1.1f, 0.5f));
                // A cross over the hub, so the turn shows on a round wheel.
                Parts.Add(wheel, "Spoke", PrimitiveMeshes.Cube, oliveDark, Vector3.Zero, new Vector3(0.72f, 2.5f, 0.12f));
                Parts.Add(wheel, "Spoke", PrimitiveMeshes.Cube, oliveDark, Vector3.Zero, new Vector3(0.12f, 2.5f, 0.72f));
            }
        }

        Parts.Add(root, "Exhaust", PrimitiveMeshes.Cylinder, steel, new Vector3(-0.6f, 1.2f, -1.5f), new Vector3(0.16f, 0.16f, 0.16f));
    }

    // Built switched off but the first: the weapon controller shows the mounted one when the game starts.
    private static WeaponControllerConfiguration BuildWeapon(SceneObject weapons, VehicleWeapon weapon, bool mounted)
    {
        var scene = weapons.Scene;
        var mount = scene.CreateObject(weapon.Name, weapons.Transform, active: mounted);
        mount.Transform.LocalPosition = TurretRing;
        var rig = WeaponTurrets.Build(weapon.Type, mount, weapon.RestPitch);
        var line = AimMarker.BuildArc(mount, weapon);
        var (marker, radius) = AimMarker.BuildMarker(mount, weapon);

        var rack = scene.CreateObject($"{weapon.Name} Rack", weapons.Transform, active: mounted);
        rack.Transform.LocalPosition = RackPlace;
        WeaponTurrets.BuildRack(weapon.Type, rack);

        var projectile = mount.AddComponent<Projectile>(p =>
        {
            p.radiusObject = radius;
            p.radius = weapon.Radius;
            p.rotateHeight = new Vector3(weapon.TiltPerHeight, 0f, 0f);
            p.rotateObject = rig.Turret;
            p.heightObject = rig.Barrel;
            p.weaponConfiguration = new WeaponConfiguration { Name = weapon.Name, bulletType = weapon.Shell };
            p.layerMaskMap = AimMask;
            p.castleMask = 1 << CastleModel.PieceLayer;
            p.line = line;
            p.steps = weapon.Steps;
            p.firePoint = rig.FirePoint;
            p.effectFireSpawnPosition = rig.FlashPoint;
            p.visibleObject = marker;
        });
        return new WeaponControllerConfiguration
        {
            currentHealth = weapon.Health,
            projectile = projectile,
            turretObject = mount,
            turretObjectFake = rack,
            weaponType = weapon.Type,
        };
    }
}
