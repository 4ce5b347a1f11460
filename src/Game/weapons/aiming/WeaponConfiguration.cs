namespace Velmor;

/// <summary>A weapon's asset: the shell kind it fires.</summary>
public sealed class WeaponConfiguration : ConfigurationAsset
{
    public BulletType bulletType;

    /// <summary>The shell kind this weapon fires.</summary>
    public BulletType BulletType => bulletType;
}
