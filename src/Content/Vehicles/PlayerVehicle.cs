namespace Velmor.Content;

/// <summary>The player's armoured vehicle: olive hull with a yellow stripe, six wheels, a turret and a barrel.</summary>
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

    private static readonly float[] WheelRows = { -1.1f, 0f, 1.1f };

    /// <summary>Builds the vehicle into its root, facing +z with its wheels on y = 0.</summary>
    public static void Build(SceneObject root)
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
                var wheel = Parts.Add(root, "Wheel", PrimitiveMeshes.Cylinder, rubber,
                    new Vector3(side * 1.05f, 0.42f, row), new Vector3(0.84f, 0.16f, 0.84f), new Vector3(0f, 0f, 90f));
                Parts.Add(wheel, "Hub", PrimitiveMeshes.Cylinder, steel, new Vector3(0f, 0.08f * side, 0f), new Vector3(0.5f, 1.1f, 0.5f));
            }
        }

        Parts.Add(root, "Stowage", hull, oliveDark, new Vector3(0.55f, 1.2f, -1.35f), new Vector3(0.7f, 0.3f, 0.45f));
        Parts.Add(root, "Exhaust", PrimitiveMeshes.Cylinder, steel, new Vector3(-0.6f, 1.2f, -1.5f), new Vector3(0.16f, 0.16f, 0.16f));

        var turret = Parts.Pivot(root, TurretName, new Vector3(0f, 1.15f, -0.15f));
        Parts.Add(turret, "Turret Body", hull, olive, new Vector3(0f, 0.27f, 0f), new Vector3(1.35f, 0.52f, 1.55f));
        Parts.Add(turret, "Turret Stripe", PrimitiveMeshes.Cube, stripe, new Vector3(0f, 0.3f, 0f), new Vector3(1.39f, 0.1f, 1.2f));
        Parts.Add(turret, "Hatch", PrimitiveMeshes.Cylinder, oliveDark, new Vector3(0.3f, 0.56f, -0.3f), new Vector3(0.5f, 0.05f, 0.5f));

        // Negative pitch raises the muzzle.
        var barrel = Parts.Pivot(turret, BarrelName, new Vector3(0f, 0.3f, 0.72f), new Vector3(-8f, 0f, 0f));
        Parts.Add(barrel, "Mantlet", hull, oliveDark, new Vector3(0f, 0f, 0.08f), new Vector3(0.55f, 0.36f, 0.3f));
        Parts.Add(barrel, "Tube", PrimitiveMeshes.Cylinder, oliveDark, new Vector3(0f, 0f, 1.15f), new Vector3(0.22f, 1.05f, 0.22f), new Vector3(90f, 0f, 0f));
        Parts.Add(barrel, "Muzzle Brake", PrimitiveMeshes.Cylinder, steel, new Vector3(0f, 0f, 2.2f), new Vector3(0.34f, 0.12f, 0.34f), new Vector3(90f, 0f, 0f));
        Parts.Pivot(barrel, FirePointName, new Vector3(0f, 0f, 2.4f));
    }
}
