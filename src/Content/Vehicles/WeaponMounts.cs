namespace Velmor.Content;

/// <summary>The weapons built into a vehicle, as the records its weapon controller mounts them by.</summary>
public sealed class WeaponMounts : SceneComponent
{
    public WeaponControllerConfiguration[] records = Array.Empty<WeaponControllerConfiguration>();

    /// <summary>The aiming of the weapon that fires this shell kind, for fire that is scripted rather than aimed.</summary>
    public Projectile Firing(BulletType kind)
    {
        foreach (var record in records)
        {
            if (record.Projectile.WeaponConfiguration.BulletType == kind)
                return record.Projectile;
        }
        throw new InvalidOperationException($"vehicle '{Name}' has no weapon that fires {kind}");
    }
}
