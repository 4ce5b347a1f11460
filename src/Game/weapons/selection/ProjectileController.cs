namespace Velmor;

/// <summary>Drives the aiming of the mounted weapon, and of no other, every frame.</summary>
public sealed class ProjectileController : GameSystem
{
    /// <inheritdoc />
    public override void OnUpdate() => game.WeaponSystems.WeaponController?.CurrentWeapon?.Projectile.OnUpdated();
}
