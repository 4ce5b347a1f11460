namespace Velmor.Content;

/// <summary>The tuned values of one of the vehicle's weapons.</summary>
/// <param name="Type">Which weapon.</param>
/// <param name="Name">Name of its turret object.</param>
/// <param name="Label">Its name in the selection menu.</param>
/// <param name="Shell">The shell kind it fires.</param>
/// <param name="Health">The player's full health while it is mounted.</param>
/// <param name="Radius">The blast radius its target ring shows, in world units.</param>
/// <param name="Steps">Seconds of flight between two points of the drawn arc.</param>
/// <param name="TiltPerHeight">Degrees the barrel's pitch changes per unit of apex height (negative raises it).</param>
/// <param name="RestPitch">The barrel's pitch at rest, in degrees (negative raises it).</param>
/// <param name="ArcStart">Colour of the arc at the muzzle.</param>
/// <param name="ArcEnd">Colour of the arc at the target, faded.</param>
public sealed record VehicleWeapon(
    WeaponType Type, string Name, string Label, BulletType Shell, int Health, float Radius, float Steps,
    float TiltPerHeight, float RestPitch, Color ArcStart, Color ArcEnd);

/// <summary>The three weapons of the player's vehicle, in selection order, tuned together here.</summary>
public static class VehicleWeapons
{
    public static readonly VehicleWeapon Mortar = new(
        WeaponType.Casual, "Mortar", "MORTAR", BulletType.CasualAmmo, Health: 100, Radius: 5f, Steps: 0.06f,
        TiltPerHeight: -0.9f, RestPitch: -30f,
        ArcStart: new Color(1f, 0.97f, 0.75f, 1f), ArcEnd: new Color(1f, 0.78f, 0.25f, 0.45f));

    public static readonly VehicleWeapon Projector = new(
        WeaponType.Electricity, "Projector", "SHOCK", BulletType.ElectricityAmmo, Health: 120, Radius: 6f, Steps: 0.06f,
        TiltPerHeight: -1.1f, RestPitch: -6f,
        ArcStart: new Color(0.85f, 1f, 1f, 1f), ArcEnd: new Color(0.3f, 0.9f, 1f, 0.45f));

    public static readonly VehicleWeapon Launcher = new(
        WeaponType.Nuclear, "Launcher", "NUKE", BulletType.Nuke, Health: 150, Radius: 6f, Steps: 0.06f,
        TiltPerHeight: -1f, RestPitch: -10f,
        ArcStart: new Color(1f, 0.92f, 0.6f, 1f), ArcEnd: new Color(1f, 0.45f, 0.12f, 0.45f));

    /// <summary>Every weapon, in the order of the selection menu and of the keys 1 to 3.</summary>
    public static IReadOnlyList<VehicleWeapon> All { get; } = new[] { Mortar, Projector, Launcher };
}
