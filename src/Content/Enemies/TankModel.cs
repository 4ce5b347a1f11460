/*
 * Assembles the tank from primitive meshes by giving EnemyVehicleModel.Build a fixed layout and
 * three callbacks, one each for hull, turret and barrel. Each callback places its parts in the
 * local space of the object it receives, so turret and gun offsets do not count from the ground.
 * The layout's numbers and the callbacks' are written separately, so a change of shape has to be
 * made in both.
 */
namespace Velmor.Content;

/// <summary>The tank: a wide tracked hull with side skirts, a flat heavy turret and a long barrel with a muzzle brake.</summary>
public static class TankModel
{
    /// <summary>
    /// The hull box is centred at half its height, 1.16 / 2 = 0.58, so its underside sits on y = 0
    /// like the tracks.
    /// </summary>
    private static readonly EnemyVehicleModel.Layout Layout = new(
        TurretRing: new Vector3(0f, 1.15f, -0.35f),
        BarrelPivot: new Vector3(0f, 0.3f, 1.1f),
        BarrelLength: 2.7f,
        HullCenter: new Vector3(0f, 0.58f, 0f),
        HullSize: new Vector3(2.75f, 1.16f, 4.6f),
        TurretCenter: new Vector3(0f, 0.3f, 0.1f),
        TurretSize: new Vector3(1.7f, 0.6f, 2.3f));

    private static readonly float[] RoadWheels = [-1.6f, -0.8f, 0f, 0.8f, 1.6f];

    /// <summary>Builds the tank into its root, facing +z with its tracks on y = 0.</summary>
    public static EnemyVehicleModel Build(SceneObject root) => EnemyVehicleModel.Build(root, Layout, Hull, Turret, Gun);

    private static void Hull(SceneObject root, VehiclePaint paint)
    {
        var block = PrimitiveMeshes.BevelledBox(0.12f);
        Parts.Add(root, "Hull", block, paint.Hull, new Vector3(0f, 0.85f, 0f), new Vector3(2.0f, 0.6f, 4.2f));
        Parts.Add(root, "Glacis", block, paint.Hull, new Vector3(0f, 0.82f, 2.15f), new Vector3(1.95f, 0.14f, 0.8f), new Vector3(25f, 0f, 0f));
        // Slightly wider than the hull, 2.02 against 2.0, so the band stands 0.01 proud of each
        // side instead of sharing its surface.
        Parts.Add(root, "Stripe", PrimitiveMeshes.Cube, paint.Marking, new Vector3(0f, 1.1f, -1.3f), new Vector3(2.02f, 0.1f, 0.5f));
        Parts.Add(root, "Engine Deck", PrimitiveMeshes.Cube, paint.Metal, new Vector3(0f, 1.16f, -1.65f), new Vector3(1.2f, 0.04f, 0.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the 0.72 height is 0.36, which puts the track's underside on y = 0.
            Parts.Add(root, "Track", block, paint.Rubber, new Vector3(side * 1.08f, 0.36f, 0f), new Vector3(0.56f, 0.72f, 4.5f));
            Parts.Add(root, "Skirt", block, paint.HullDark, new Vector3(side * 1.1f, 0.78f, 0f), new Vector3(0.64f, 0.24f, 4.6f));
            // The quarter turn about z points the cylinder's axis sideways, and x = 1.37 sets the
            // wheel at the track's outer face, 1.08 + 0.28 = 1.36; further in, the track would
            // hide it.
            foreach (var z in RoadWheels)
                Parts.Add(root, "Road Wheel", PrimitiveMeshes.Cylinder, paint.Metal,
                    new Vector3(side * 1.37f, 0.32f, z), new Vector3(0.46f, 0.03f, 0.46f), new Vector3(0f, 0f, 90f));
        }
    }

    private static void Turret(SceneObject turret, VehiclePaint paint)
    {
        Parts.Add(turret, "Turret Body", PrimitiveMeshes.BevelledBox(0.2f), paint.Hull, new Vector3(0f, 0.3f, 0.05f), new Vector3(1.6f, 0.6f, 2.1f));
        Parts.Add(turret, "Bustle", PrimitiveMeshes.BevelledBox(0.15f), paint.HullDark, new Vector3(0f, 0.32f, -1.1f), new Vector3(1.3f, 0.45f, 0.5f));
        // Shares the barrel pivot's height of 0.3, so the gun emerges from its middle.
        Parts.Add(turret, "Mantlet", PrimitiveMeshes.BevelledBox(0.15f), paint.HullDark, new Vector3(0f, 0.3f, 1.05f), new Vector3(0.7f, 0.42f, 0.3f));
        Parts.Add(turret, "Hatch", PrimitiveMeshes.Cylinder, paint.HullDark, new Vector3(0.38f, 0.63f, -0.3f), new Vector3(0.5f, 0.04f, 0.5f));
        Parts.Add(turret, "Stripe", PrimitiveMeshes.Cube, paint.Marking, new Vector3(0f, 0.3f, 0.05f), new Vector3(1.62f, 0.1f, 1.4f));
    }

    private static void Gun(SceneObject barrel, VehiclePaint paint)
    {
        // The quarter turn about x lays the upright cylinder along +z, the firing direction.
        Parts.Add(barrel, "Gun Barrel", PrimitiveMeshes.Cylinder, paint.Metal, new Vector3(0f, 0f, 1.3f), new Vector3(0.16f, 1.3f, 0.16f), new Vector3(90f, 0f, 0f));
        Parts.Add(barrel, "Muzzle Brake", PrimitiveMeshes.Cylinder, paint.Metal, new Vector3(0f, 0f, 2.56f), new Vector3(0.26f, 0.13f, 0.26f), new Vector3(90f, 0f, 0f));
    }
}
