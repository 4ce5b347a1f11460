namespace Velmor;

/// <summary>A weapon's upgrade levels 0 to 4: each level's shell damage and the price of the next.</summary>
public sealed class UpgradeDamageConfiguration : ConfigurationAsset
{
    public DamageUpgradeConfiguration[] damageUpgradeConfiguration = Array.Empty<DamageUpgradeConfiguration>();
}
