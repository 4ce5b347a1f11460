namespace Velmor;

/// <summary>The weapon systems of the scene, each set by that system when it initialises.</summary>
public sealed class WeaponSystems
{
    /// <summary>The aim image and tower mover.</summary>
    public WeaponRotateSystem? WeaponRotateSystem { get; set; }

    /// <summary>Pools the shells and the enemies' projectiles.</summary>
    public BulletSpawner BulletSpawner { get; set; } = null!;

    /// <summary>The system that mounts the current weapon.</summary>
    public WeaponController? WeaponController { get; set; }
}
