namespace Velmor.Content;

/// <summary>
/// Each weapon's four damage upgrades. The mortar's first costs less than the first round pays, so the shop has
/// something to sell from the first win; each later weapon's table starts near what the round that unlocks it pays.
/// </summary>
public static class UpgradeTables
{
    /// <summary>The mortar's levels 0 to 4 over its shell's 35.</summary>
    public static readonly UpgradeDamageConfiguration Mortar = Table("Mortar Upgrades", (35, 80), (45, 160), (55, 260), (70, 400), (90, 0));

    /// <summary>The projector's levels 0 to 4 over its shell's 25.</summary>
    public static readonly UpgradeDamageConfiguration Projector = Table("Projector Upgrades", (25, 150), (32, 240), (40, 360), (50, 520), (62, 0));

    /// <summary>The launcher's levels 0 to 4 over its shell's 100.</summary>
    public static readonly UpgradeDamageConfiguration Launcher = Table("Launcher Upgrades", (100, 240), (120, 380), (140, 540), (165, 740), (200, 0));

    /// <summary>The upgrade system's tables, one per weapon.</summary>
    public static UpgradeSystemConfiguration[] Configurations() =>
    [
        new() { weaponType = WeaponType.Casual, upgradeDamageConfiguration = Mortar },
        new() { weaponType = WeaponType.Electricity, upgradeDamageConfiguration = Projector },
        new() { weaponType = WeaponType.Nuclear, upgradeDamageConfiguration = Launcher },
    ];

    private static UpgradeDamageConfiguration Table(string name, params (int Damage, int PriceNextPart)[] levels) => new()
    {
        Name = name,
        damageUpgradeConfiguration = levels.Select(l => new DamageUpgradeConfiguration { damage = l.Damage, priceNextPart = l.PriceNextPart }).ToArray(),
    };
}
