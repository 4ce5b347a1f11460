/*
 * Describes the armoured car as a set of measurements plus three part-building methods, and hands
 * them all to EnemyVehicleModel.Build, which supplies the objects and paint they work with. Hull
 * parts are placed in the root's space, turret parts in the turret's and gun parts in the
 * barrel's. The measurements and the part positions are separate numbers that must agree, so
 * moving a part usually means changing both.
 */
namespace Velmor.Content;

/// <summary>The armoured car: a boxy red hull with a sloped nose on four big wheels and a small machine-gun turret with a shield.</summary>
public static class ArmoredCarModel
{
    /// <summary>
    /// The hull box spans y 0.09 to 1.35, so its top meets the turret ring's height. The barrel
    /// length of 0.78 matches where the gun's parts end in Gun.
    /// </summary>
    private static readonly EnemyVehicleModel.Layout Layout = new(
        TurretRing: new Vector3(0f, 1.35f, -0.25f),
        BarrelPivot: new Vector3(0f, 0.36f, 0.25f),
        BarrelLength: 0.78f,
        HullCenter: new Vector3(0f, 0.72f, 0f),
        HullSize: new Vector3(2.1f, 1.26f, 3.4f),
        TurretCenter: new Vector3(0f, 0.22f, 0.05f),
        TurretSize: new Vector3(0.9f, 0.45f, 0.95f));

    /// <summary>
    /// Z positions of the rear and front axles; each gets a wheel on both sides.
    /// </summary>
    private static readonly float[] Axles = [-1.05f, 1.1f];

    /// <summary>Builds the car into its root, facing +z with its wheels on y = 0.</summary>
    public static EnemyVehicleModel Build(SceneObject root) => EnemyVehicleModel.Build(root, Layout, Hull, Turret, Gun);

    private static void Hull(SceneObject root, VehiclePaint paint)
    {
        var block = PrimitiveMeshes.BevelledBox(0.14f);
        Parts.Add(root, "Hull", block, paint.Hull, new Vector3(0f, 0.9f, -0.1f), new Vector3(1.8f, 0.8f, 2.9f));
        Parts.Add(root, "Nose", block, paint.Hull, new Vector3(0f, 0.8f, 1.4f), new Vector3(1.7f, 0.5f, 0.8f), new Vector3(22f, 0f, 0f));
        Parts.Add(root, "Vision Slit", PrimitiveMeshes.Cube, paint.Metal, new Vector3(0f, 1.12f, 1.29f), new Vector3(1.1f, 0.08f, 0.04f), new Vector3(-30f, 0f, 0f));
        // Slightly wider than the 1.8 hull, so it stands 0.02 proud on each side instead of
        // flickering in the same plane.
        Parts.Add(root, "Stripe", PrimitiveMeshes.Cube, paint.Marking, new Vector3(0f, 0.98f, -0.1f), new Vector3(1.84f, 0.14f, 2.2f));
        // Pitched by the same 22 degrees as the nose, so it lies along the sloped front.
        Parts.Add(root, "Grille", PrimitiveMeshes.Cube, paint.Metal, new Vector3(0f, 0.78f, 1.7f), new Vector3(0.9f, 0.22f, 0.06f), new Vector3(22f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The underside sits at 0.95 - 0.05 = 0.9, just level with the top of the wheels.
            Parts.Add(root, "Fender", block, paint.HullDark, new Vector3(side * 0.95f, 0.95f, -0.1f), new Vector3(0.32f, 0.1f, 3.3f));
            foreach (var z in Axles)
            {
                // The centre height is half the 0.9 diameter, which puts the tyre on y = 0; change
                // them together.
                var wheel = Parts.Add(root, "Wheel", PrimitiveMeshes.Cylinder, paint.Rubber,
                    new Vector3(side * 0.95f, 0.45f, z), new Vector3(0.9f, 0.16f, 0.9f), new Vector3(0f, 0f, 90f));
                // Turned onto its side the wheel's +y points to -x: the hub goes out by the side's opposite.
                Parts.Add(wheel, "Hub", PrimitiveMeshes.Cylinder, paint.Metal, new Vector3(0f, -0.15f * side, 0f), new Vector3(0.45f, 0.9f, 0.45f));
            }
        }
    }

    private static void Turret(SceneObject turret, VehiclePaint paint)
    {
        Parts.Add(turret, "Turret Ring", PrimitiveMeshes.Cylinder, paint.HullDark, new Vector3(0f, 0.14f, 0f), new Vector3(0.95f, 0.14f, 0.95f));
        // Belongs to the turret and not the barrel, so it keeps its tilt when the barrel is
        // pitched.
        Parts.Add(turret, "Gun Shield", PrimitiveMeshes.BevelledBox(0.12f), paint.Hull, new Vector3(0f, 0.38f, 0.38f), new Vector3(0.75f, 0.42f, 0.1f), new Vector3(-10f, 0f, 0f));
        Parts.Add(turret, "Hatch", PrimitiveMeshes.Cylinder, paint.Metal, new Vector3(0f, 0.3f, -0.2f), new Vector3(0.45f, 0.03f, 0.45f));
    }

    private static void Gun(SceneObject barrel, VehiclePaint paint)
    {
        Parts.Add(barrel, "Receiver", PrimitiveMeshes.BevelledBox(0.1f), paint.Metal, new Vector3(0f, 0f, -0.05f), new Vector3(0.14f, 0.14f, 0.35f));
        // The cylinder is two units tall before scaling, so this reaches 0.45 + 0.33 = 0.78, the
        // same end as the flash hider's 0.73 + 0.05.
        Parts.Add(barrel, "Gun Barrel", PrimitiveMeshes.Cylinder, paint.Metal, new Vector3(0f, 0f, 0.45f), new Vector3(0.07f, 0.33f, 0.07f), new Vector3(90f, 0f, 0f));
        Parts.Add(barrel, "Flash Hider", PrimitiveMeshes.Cylinder, paint.Metal, new Vector3(0f, 0f, 0.73f), new Vector3(0.1f, 0.05f, 0.1f), new Vector3(90f, 0f, 0f));
    }
}
