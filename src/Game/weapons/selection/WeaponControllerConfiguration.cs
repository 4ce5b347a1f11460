namespace Velmor;

/// <summary>One weapon of the vehicle: its health, its aiming component and its two models.</summary>
public sealed class WeaponControllerConfiguration
{
    public int currentHealth;
    public Projectile projectile = null!;
    public SceneObject turretObject = null!;
    public SceneObject turretObjectFake = null!;
    public WeaponType weaponType;

    /// <summary>The player's full health while this weapon is mounted.</summary>
    public int CurrentHealth => currentHealth;

    /// <summary>This weapon's aiming component.</summary>
    public Projectile Projectile => projectile;

    /// <summary>The weapon's turret model on the vehicle.</summary>
    public SceneObject TurretObject => turretObject;

    /// <summary>The second model, switched with the turret.</summary>
    public SceneObject TurretObjectFake => turretObjectFake;

    /// <summary>Which weapon this is.</summary>
    public WeaponType WeaponType => weaponType;
}
