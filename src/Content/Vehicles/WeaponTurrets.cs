/*
 * Assembles each weapon's turret and its spare ammunition from scaled primitive meshes.
 * PlayerVehicle.BuildWeapon passes one weapon type first to Build, with a mount placed at the
 * turret ring, and then to BuildRack, with a separate object on the rear deck. Build nests its
 * pivots, turret under mount, barrel under turret, muzzle points under barrel, so turning the
 * turret or tilting the barrel carries along whatever hangs below. The four transforms come back
 * in a TurretRig, which BuildWeapon hands to the Projectile component that aims and fires. The
 * racks are plain models and return nothing.
 */
namespace Velmor.Content;

/// <summary>The moving parts of a turret that aiming needs: the part that turns, the barrel that tilts, its muzzle and flash point.</summary>
public sealed record TurretRig(Transform Turret, Transform Barrel, Transform FirePoint, Transform FlashPoint);

/// <summary>
/// Each weapon's own turret, told apart by shape: a short stubby mortar, a coil-wrapped electric projector, a fat
/// nuclear launcher with a hazard band; and the spare-ammunition model that rides on the rear deck with it.
/// </summary>
public static class WeaponTurrets
{
    /// <summary>Name of the point at the muzzle where the flash plays.</summary>
    public const string FlashPointName = "FlashPoint";

    /// <summary>
    /// Evaluated again at each use, with the same 0.12 bevel as the vehicle's own hull so that
    /// turret and hull edges match.
    /// </summary>
    private static Mesh Hull => PrimitiveMeshes.BevelledBox(0.12f);

    /// <summary>Builds the weapon's turret under <paramref name="mount"/>, its barrel raised by <paramref name="restPitch"/> degrees (negative).</summary>
    public static TurretRig Build(WeaponType type, SceneObject mount, float restPitch) => type switch
    {
        WeaponType.Casual => Mortar(mount, restPitch),
        WeaponType.Electricity => Projector(mount, restPitch),
        WeaponType.Nuclear => Launcher(mount, restPitch),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no turret is modelled for this weapon"),
    };

    /// <summary>Builds the weapon's spare ammunition on the rear deck under <paramref name="rack"/>.</summary>
    public static void BuildRack(WeaponType type, SceneObject rack)
    {
        // Must cover the same types as Build: a vehicle builds both for each weapon, so a type
        // missing from either switch stops the whole build with an exception.
        switch (type)
        {
            case WeaponType.Casual: MortarRack(rack); break;
            case WeaponType.Electricity: ProjectorRack(rack); break;
            case WeaponType.Nuclear: LauncherRack(rack); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "no rack is modelled for this weapon");
        }
    }

    /// <summary>
    /// The body is 0.4 high and centred at 0.2, so its underside rests at the mount's origin. With
    /// the mortar's rest pitch of -30, the fire point 1.1 along the barrel ends up 0.62 + 1.1 × sin
    /// 30° = 1.17 above the mount and about 1.10 ahead of it.
    /// </summary>
    private static TurretRig Mortar(SceneObject mount, float restPitch)
    {
        var (olive, oliveDark, stripe, steel) = Paints("Mortar");
        var turret = Parts.Pivot(mount, PlayerVehicle.TurretName, Vector3.Zero);
        Parts.Add(turret, "Turret Body", Hull, olive, new Vector3(0f, 0.2f, -0.1f), new Vector3(1.3f, 0.4f, 1.3f));
        // 0.04 wider than the body but shorter front to back, so it shows as a strip along both
        // flanks only.
        Parts.Add(turret, "Turret Stripe", PrimitiveMeshes.Cube, stripe, new Vector3(0f, 0.24f, -0.1f), new Vector3(1.34f, 0.09f, 1.0f));
        Parts.Add(turret, "Cheek", Hull, oliveDark, new Vector3(0.42f, 0.55f, 0.15f), new Vector3(0.16f, 0.42f, 0.6f));
        Parts.Add(turret, "Cheek", Hull, oliveDark, new Vector3(-0.42f, 0.55f, 0.15f), new Vector3(0.16f, 0.42f, 0.6f));

        // The pivot lies between the two cheeks, at their z of 0.15, so the barrel appears to
        // hinge on them.
        var barrel = Parts.Pivot(turret, PlayerVehicle.BarrelName, new Vector3(0f, 0.62f, 0.15f), new Vector3(restPitch, 0f, 0f));
        // Centred on the pivot, so the ball turns in place as the barrel tilts and covers the
        // tube's rear end at any pitch.
        Parts.Add(barrel, "Breech", PrimitiveMeshes.Sphere, oliveDark, Vector3.Zero, new Vector3(0.72f, 0.72f, 0.72f));
        // Barrels point along local +z, while a cylinder's axis is y; the 90 degree turn about x
        // lays it down. The scale applies before the turn, so its y value sets the length and x
        // and z the thickness.
        Parts.Add(barrel, "Tube", PrimitiveMeshes.Cylinder, oliveDark, new Vector3(0f, 0f, 0.5f), new Vector3(0.62f, 0.5f, 0.62f), new Vector3(90f, 0f, 0f));
        Parts.Add(barrel, "Band", PrimitiveMeshes.Cylinder, stripe, new Vector3(0f, 0f, 0.55f), new Vector3(0.66f, 0.06f, 0.66f), new Vector3(90f, 0f, 0f));
        Parts.Add(barrel, "Muzzle Ring", PrimitiveMeshes.Cylinder, steel, new Vector3(0f, 0f, 0.98f), new Vector3(0.74f, 0.08f, 0.74f), new Vector3(90f, 0f, 0f));
        var firePoint = Parts.Pivot(barrel, PlayerVehicle.FirePointName, new Vector3(0f, 0f, 1.1f));
        // In all three turrets the flash point sits 0.05 beyond the fire point; move the two
        // together when a barrel changes length.
        var flash = Parts.Pivot(barrel, FlashPointName, new Vector3(0f, 0f, 1.15f));
        return new TurretRig(turret.Transform, barrel.Transform, firePoint.Transform, flash.Transform);
    }

    private static TurretRig Projector(SceneObject mount, float restPitch)
    {
        var (olive, oliveDark, stripe, steel) = Paints("Projector");
        var copper = Parts.Paint("Projector Copper", Palette.Copper);
        var glow = Parts.Paint("Projector Glow", Palette.Spark);
        // Set on the shared material, so it affects both the generator cap and the emitter.
        glow.Unlit = true;

        var turret = Parts.Pivot(mount, PlayerVehicle.TurretName, Vector3.Zero);
        Parts.Add(turret, "Turret Body", Hull, olive, new Vector3(0f, 0.25f, -0.1f), new Vector3(1.2f, 0.5f, 1.4f));
        Parts.Add(turret, "Turret Stripe", PrimitiveMeshes.Cube, stripe, new Vector3(0f, 0.3f, -0.1f), new Vector3(1.24f, 0.09f, 1.1f));
        Parts.Add(turret, "Generator", PrimitiveMeshes.Cylinder, steel, new Vector3(0f, 0.62f, -0.35f), new Vector3(0.55f, 0.14f, 0.55f));
        Parts.Add(turret, "Generator Coil", PrimitiveMeshes.Cylinder, copper, new Vector3(0f, 0.62f, -0.35f), new Vector3(0.62f, 0.06f, 0.62f));
        Parts.Add(turret, "Generator Cap", PrimitiveMeshes.Sphere, glow, new Vector3(0f, 0.8f, -0.35f), new Vector3(0.22f, 0.22f, 0.22f));

        var barrel = Parts.Pivot(turret, PlayerVehicle.BarrelName, new Vector3(0f, 0.4f, 0.55f), new Vector3(restPitch, 0f, 0f));
        Parts.Add(barrel, "Mantlet", Hull, oliveDark, new Vector3(0f, 0f, 0.05f), new Vector3(0.5f, 0.4f, 0.3f));
        Parts.Add(barrel, "Rod", PrimitiveMeshes.Cylinder, steel, new Vector3(0f, 0f, 1.0f), new Vector3(0.16f, 0.95f, 0.16f), new Vector3(90f, 0f, 0f));
        // Coil centres run from 0.45 to 0.45 + 4 × 0.28 = 1.57, which leaves the rod's front end
        // free for the fork.
        for (var i = 0; i < 5; i++)
        {
            Parts.Add(barrel, "Coil", PrimitiveMeshes.Cylinder, copper, new Vector3(0f, 0f, 0.45f + i * 0.28f),
                new Vector3(0.44f, 0.07f, 0.44f), new Vector3(90f, 0f, 0f));
        }
        Parts.Add(barrel, "Fork", PrimitiveMeshes.Cube, steel, new Vector3(0.14f, 0f, 1.85f), new Vector3(0.06f, 0.06f, 0.4f));
        Parts.Add(barrel, "Fork", PrimitiveMeshes.Cube, steel, new Vector3(-0.14f, 0f, 1.85f), new Vector3(0.06f, 0.06f, 0.4f));
        Parts.Add(barrel, "Emitter", PrimitiveMeshes.Sphere, glow, new Vector3(0f, 0f, 2.0f), new Vector3(0.3f, 0.3f, 0.3f));
        // 0.15 past the emitter's centre, half its 0.3 size, so shells leave from the front of the
        // ball.
        var firePoint = Parts.Pivot(barrel, PlayerVehicle.FirePointName, new Vector3(0f, 0f, 2.15f));
        var flash = Parts.Pivot(barrel, FlashPointName, new Vector3(0f, 0f, 2.2f));
        return new TurretRig(turret.Transform, barrel.Transform, firePoint.Transform, flash.Transform);
    }

    private static TurretRig Launcher(SceneObject mount, float restPitch)
    {
        var (olive, oliveDark, stripe, steel) = Paints("Launcher");
        var hazard = Parts.Paint("Launcher Hazard", Palette.Hazard);
        var hazardDark = Parts.Paint("Launcher Hazard Dark", Palette.HazardDark);
        var warhead = Parts.Paint("Launcher Warhead", Palette.Warhead);

        var turret = Parts.Pivot(mount, PlayerVehicle.TurretName, Vector3.Zero);
        Parts.Add(turret, "Turret Body", Hull, olive, new Vector3(0f, 0.27f, -0.15f), new Vector3(1.45f, 0.55f, 1.5f));
        Parts.Add(turret, "Turret Stripe", PrimitiveMeshes.Cube, stripe, new Vector3(0f, 0.32f, -0.15f), new Vector3(1.49f, 0.09f, 1.2f));
        Parts.Add(turret, "Hatch", PrimitiveMeshes.Cylinder, oliveDark, new Vector3(0.35f, 0.57f, -0.45f), new Vector3(0.45f, 0.05f, 0.45f));

        // The bore runs 0.1 above this pivot: tube, bands, nose, warhead and both muzzle points
        // all use y = 0.1. Change that offset in all of them, or shells will leave off the tube's
        // axis.
        var barrel = Parts.Pivot(turret, PlayerVehicle.BarrelName, new Vector3(0f, 0.75f, -0.1f), new Vector3(restPitch, 0f, 0f));
        Parts.Add(barrel, "Cradle", Hull, oliveDark, new Vector3(0f, -0.2f, 0.2f), new Vector3(0.7f, 0.3f, 0.8f));
        Parts.Add(barrel, "Tube", PrimitiveMeshes.Cylinder, oliveDark, new Vector3(0f, 0.1f, 0.75f), new Vector3(0.82f, 1.1f, 0.82f), new Vector3(90f, 0f, 0f));
        // Even bands are hazard and odd ones dark, centred from 0.55 to 1.20. The 0.13 step is
        // twice the 0.065 height scale, so adjust both together. At 0.86 across they stand just
        // outside the 0.82 tube, which would otherwise hide them.
        for (var i = 0; i < 6; i++)
        {
            Parts.Add(barrel, "Hazard Band", PrimitiveMeshes.Cylinder, i % 2 == 0 ? hazard : hazardDark,
                new Vector3(0f, 0.1f, 0.55f + i * 0.13f), new Vector3(0.86f, 0.065f, 0.86f), new Vector3(90f, 0f, 0f));
        }
        Parts.Add(barrel, "Nose Ring", PrimitiveMeshes.Cylinder, steel, new Vector3(0f, 0.1f, 1.82f), new Vector3(0.92f, 0.06f, 0.92f), new Vector3(90f, 0f, 0f));
        Parts.Add(barrel, "Warhead", PrimitiveMeshes.Cone, warhead, new Vector3(0f, 0.1f, 1.8f), new Vector3(0.6f, 0.45f, 0.6f), new Vector3(90f, 0f, 0f));
        var firePoint = Parts.Pivot(barrel, PlayerVehicle.FirePointName, new Vector3(0f, 0.1f, 2.3f));
        var flash = Parts.Pivot(barrel, FlashPointName, new Vector3(0f, 0.1f, 2.35f));
        return new TurretRig(turret.Transform, barrel.Transform, firePoint.Transform, flash.Transform);
    }

    private static void MortarRack(SceneObject rack)
    {
        var box = Parts.Paint("Mortar Rack", Palette.OliveDark);
        var shell = Parts.Paint("Mortar Rack Shell", Palette.Steel);
        var tip = Parts.Paint("Mortar Rack Tip", Palette.Stripe);
        Parts.Add(rack, "Crate", Hull, box, new Vector3(0f, 0.12f, 0f), new Vector3(0.75f, 0.24f, 0.5f));
        for (var i = 0; i < 3; i++)
        {
            // Gives x = -0.22, 0 and 0.22, a row centred on the crate and within its 0.75 width.
            var x = -0.22f + i * 0.22f;
            Parts.Add(rack, "Shell", PrimitiveMeshes.Cylinder, shell, new Vector3(x, 0.36f, 0f), new Vector3(0.17f, 0.14f, 0.17f));
            // Shares x and thickness with its shell, so each tip continues the cylinder below it.
            Parts.Add(rack, "Shell Tip", PrimitiveMeshes.Cone, tip, new Vector3(x, 0.5f, 0f), new Vector3(0.17f, 0.14f, 0.17f));
        }
    }

    private static void ProjectorRack(SceneObject rack)
    {
        var cell = Parts.Paint("Projector Cell", Palette.Steel);
        var copper = Parts.Paint("Projector Cell Coil", Palette.Copper);
        var glow = Parts.Paint("Projector Cell Glow", Palette.Spark);
        glow.Unlit = true;
        Parts.Add(rack, "Cell", Hull, cell, new Vector3(0f, 0.17f, 0f), new Vector3(0.7f, 0.34f, 0.45f));
        // Turned about z to lie across the vehicle. It is thinner than the cell is high or deep,
        // so only its ends can show, at the cell's sides.
        Parts.Add(rack, "Cell Coil", PrimitiveMeshes.Cylinder, copper, new Vector3(0f, 0.17f, 0f), new Vector3(0.3f, 0.38f, 0.3f), new Vector3(0f, 0f, 90f));
        Parts.Add(rack, "Cell Light", PrimitiveMeshes.Sphere, glow, new Vector3(0.22f, 0.38f, 0.1f), new Vector3(0.12f, 0.12f, 0.12f));
    }

    private static void LauncherRack(SceneObject rack)
    {
        var drum = Parts.Paint("Launcher Drum", Palette.Hazard);
        var band = Parts.Paint("Launcher Drum Band", Palette.HazardDark);
        // Lies on its side; its centre height of 0.24 is half the 0.48 diameter, so it rests on
        // the deck point.
        Parts.Add(rack, "Drum", PrimitiveMeshes.Cylinder, drum, new Vector3(0f, 0.24f, 0f), new Vector3(0.48f, 0.3f, 0.48f), new Vector3(0f, 0f, 90f));
        Parts.Add(rack, "Drum Band", PrimitiveMeshes.Cylinder, band, new Vector3(0f, 0.24f, 0f), new Vector3(0.5f, 0.06f, 0.5f), new Vector3(0f, 0f, 90f));
    }

    /// <summary>
    /// Callers unpack this tuple by position and all four items are Materials, so reordering them
    /// would swap colours without a compile error. The weapon's name goes into each material's
    /// name, which tells the turrets' paints apart.
    /// </summary>
    private static (Material Olive, Material OliveDark, Material Stripe, Material Steel) Paints(string weapon) => (
        Parts.Paint($"{weapon} Olive", Palette.Olive),
        Parts.Paint($"{weapon} Olive Dark", Palette.OliveDark),
        Parts.Paint($"{weapon} Stripe", Palette.Stripe),
        Parts.Paint($"{weapon} Steel", Palette.Steel));
}
