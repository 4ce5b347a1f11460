namespace Velmor;

/// <summary>The upgrade table of one weapon.</summary>
public sealed class UpgradeSystemConfiguration
{
    public UpgradeDamageConfiguration upgradeDamageConfiguration = null!;
    public WeaponType weaponType;
}
