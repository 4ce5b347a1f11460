namespace Velmor.Content;

/// <summary>A built enemy vehicle: its turret (which the game blows off), the barrel under it and the renderers it tints on death.</summary>
public sealed class EnemyVehicleModel : EnemyModel
{
    /// <summary>Name of the turret object.</summary>
    public const string TurretName = "Turret";

    /// <summary>Name of the barrel object under the turret.</summary>
    public const string BarrelName = "Barrel";

    private EnemyVehicleModel(SceneObject root, Transform turret, Transform barrel, Transform muzzle, BoxCollider hit,
        VehiclePaint paint, IReadOnlyList<MeshRenderer> tintedRenderers)
        : base(root, barrel.SceneObject, muzzle, hit, paint.All)
    {
        Turret = turret;
        Barrel = barrel;
        TintedRenderers = tintedRenderers;
    }

    /// <summary>The turret object, turning on the hull; it carries the collider a loose turret lands on.</summary>
    public Transform Turret { get; }

    /// <summary>The gun, a child of the turret; also the vehicle's weapon object.</summary>
    public Transform Barrel { get; }

    /// <summary>Every part of the vehicle, turret included: the whole wreck darkens.</summary>
    public IReadOnlyList<MeshRenderer> TintedRenderers { get; }

    /// <summary>The parts of one vehicle that its builder makes.</summary>
    public sealed record Layout(Vector3 TurretRing, Vector3 BarrelPivot, float BarrelLength, Vector3 HullCenter, Vector3 HullSize, Vector3 TurretCenter, Vector3 TurretSize);

    /// <summary>
    /// Builds a vehicle into <paramref name="root"/>: the hull from <paramref name="hull"/>, the turret from <paramref name="turret"/>
    /// at its ring, the barrel from <paramref name="barrel"/> reaching out along +z to the muzzle, and the colliders.
    /// </summary>
    public static EnemyVehicleModel Build(SceneObject root, Layout layout, Action<SceneObject, VehiclePaint> hull,
        Action<SceneObject, VehiclePaint> turret, Action<SceneObject, VehiclePaint> barrel)
    {
        var paint = new VehiclePaint();
        hull(root, paint);
        var turretObject = Parts.Pivot(root, TurretName, layout.TurretRing);
        turret(turretObject, paint);
        var barrelObject = Parts.Pivot(turretObject, BarrelName, layout.BarrelPivot);
        barrel(barrelObject, paint);
        var muzzle = Parts.Pivot(barrelObject, EnemyWeapons.MuzzleName, new Vector3(0f, 0f, layout.BarrelLength));

        var hit = AddHitCollider<BoxCollider>(root, c =>
        {
            c.Center = layout.HullCenter;
            c.Size = layout.HullSize;
        });
        // The turret's own shape, for when it flies off as a body of its own.
        turretObject.AddComponent<BoxCollider>(c =>
        {
            c.Center = layout.TurretCenter;
            c.Size = layout.TurretSize;
        });
        turretObject.Layer = EnemyLayers.Hit;

        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        return new EnemyVehicleModel(root, turretObject.Transform, barrelObject.Transform, muzzle.Transform, hit, paint, renderers);
    }
}
