namespace Velmor.Content;

/// <summary>
/// The shop's place of its own, far behind the road: a copy of the vehicle on a turntable, a curved backdrop and lamps
/// on stands, seen by the shop's camera. Built hidden; the shop shows it with its camera and hides it on leaving.
/// </summary>
public static class Showroom
{
    /// <summary>Name of the showroom's root, which holds the shop's camera.</summary>
    public const string ObjectName = "Showroom";

    /// <summary>Where the turntable stands: behind the vehicle's start, out of the gameplay camera's sight.</summary>
    public static readonly Vector3 Position = new(0f, 0f, -260f);

    /// <summary>The shop camera's place from the turntable: in front, a little above, looking at the vehicle from its front quarter.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 4.2f, -12f);

    /// <summary>The point looked at from the turntable: low, so the vehicle stands above the shop's bottom panel.</summary>
    public static readonly Vector3 LookOffset = new(0f, -0.5f, 0f);

    /// <summary>Above every other camera, so the shop's view wins the moment it is shown.</summary>
    public const int Priority = 10;

    /// <summary>Vertical field of view in degrees on the design screen.</summary>
    public const float FieldOfView = 42f;

    private const float TableRadius = 2.9f;

    /// <summary>Builds the showroom, hidden; returns its root.</summary>
    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject(ObjectName, active: false);
        root.Transform.Position = Position;

        var floor = Parts.Paint("Showroom Floor", Color.FromHex(0x3C4456));
        var wall = Parts.Paint("Showroom Wall", Color.FromHex(0x56607A));
        var steel = Parts.Paint("Showroom Steel", Palette.Steel);
        var stripe = Parts.Paint("Showroom Stripe", Palette.Stripe);

        Parts.Add(root, "Floor", PrimitiveMeshes.Cylinder, floor, new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f));
        Backdrop(root, wall);

        Parts.Add(root, "Turntable", PrimitiveMeshes.Cylinder, steel, new Vector3(0f, 0.15f, 0f), new Vector3(TableRadius * 2f, 0.3f, TableRadius * 2f));
        Parts.Add(root, "Turntable Rim", PrimitiveMeshes.Cylinder, stripe, new Vector3(0f, 0.12f, 0f), new Vector3(TableRadius * 2f + 0.3f, 0.14f, TableRadius * 2f + 0.3f));
        // Starts showing the front quarter to the camera.
        var spinner = Parts.Pivot(root, "Spinner", new Vector3(0f, 0.3f, 0f), new Vector3(0f, 150f, 0f));
        spinner.AddComponent<Turntable>();
        Vehicle(spinner);

        foreach (var (x, z) in new[] { (-7.5f, 1f), (7.5f, 1f), (-4.5f, 7f), (4.5f, 7f) })
            Lamp(root, new Vector3(x, 0f, z), steel);

        var look = Parts.Pivot(root, "Shop Camera Target", LookOffset);
        var camera = scene.CreateObject("Shop Camera", root.Transform);
        camera.Transform.LocalPosition = CameraOffset;
        camera.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = Priority;
            c.LookAt = look.Transform;
            c.BaseFieldOfView = FieldOfView;
        });
        return root;
    }

    // Tall panels on an arc behind the table: all the camera sees past the vehicle.
    private static void Backdrop(SceneObject root, Material wall)
    {
        const int panels = 11;
        const float radius = 15f;
        for (var i = 0; i < panels; i++)
        {
            var angle = -80f + i * 160f / (panels - 1);
            var radians = angle * MathF.PI / 180f;
            var place = new Vector3(MathF.Sin(radians) * radius, 5f, MathF.Cos(radians) * radius);
            Parts.Add(root, $"Backdrop {i + 1}", PrimitiveMeshes.Cube, wall, place, new Vector3(8.8f, 10f, 0.4f), new Vector3(0f, angle, 0f));
        }
    }

    // A stand with a glowing head tilted at the table.
    private static void Lamp(SceneObject root, Vector3 foot, Material steel)
    {
        var glow = Parts.Paint("Showroom Lamp", Color.FromHex(0xFFF3C4));
        glow.Unlit = true;
        var stand = Parts.Pivot(root, "Lamp", foot, new Vector3(0f, MathF.Atan2(-foot.X, -foot.Z) * 180f / MathF.PI, 0f));
        Parts.Add(stand, "Pole", PrimitiveMeshes.Cylinder, steel, new Vector3(0f, 1.6f, 0f), new Vector3(0.14f, 3.2f, 0.14f));
        var head = Parts.Pivot(stand, "Head", new Vector3(0f, 3.3f, 0f), new Vector3(35f, 0f, 0f));
        Parts.Add(head, "Housing", PrimitiveMeshes.Cylinder, steel, Vector3.Zero, new Vector3(0.6f, 0.5f, 0.6f), new Vector3(90f, 0f, 0f));
        Parts.Add(head, "Glow", PrimitiveMeshes.Cylinder, glow, new Vector3(0f, 0f, 0.26f), new Vector3(0.5f, 0.04f, 0.5f), new Vector3(90f, 0f, 0f));
    }

    private static void Vehicle(SceneObject spinner)
    {
        var vehicle = Parts.Pivot(spinner, "Vehicle On Show", Vector3.Zero);
        PlayerVehicle.BuildBody(vehicle);
        var weapons = VehicleWeapons.All;
        var turrets = new SceneObject[weapons.Count];
        for (var i = 0; i < weapons.Count; i++)
        {
            var turret = Parts.Pivot(vehicle, weapons[i].Name, Vector3.Zero);
            var mount = Parts.Pivot(turret, "Mount", PlayerVehicle.TurretRing);
            WeaponTurrets.Build(weapons[i].Type, mount, weapons[i].RestPitch);
            var rack = Parts.Pivot(turret, "Rack", PlayerVehicle.RackPlace);
            WeaponTurrets.BuildRack(weapons[i].Type, rack);
            turrets[i] = turret;
        }
        vehicle.AddComponent<ShowroomDisplay>(d =>
        {
            d.weaponTypes = weapons.Select(w => w.Type).ToArray();
            d.turrets = turrets;
        });
    }
}
