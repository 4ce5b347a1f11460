namespace Velmor;

/// <summary>The weapon systems of the scene, each set by that system when it initialises.</summary>
public sealed class WeaponSystems
{
    /// <summary>Pools the shells and the enemies' projectiles.</summary>
    public BulletSpawner BulletSpawner { get; set; } = null!;
}
