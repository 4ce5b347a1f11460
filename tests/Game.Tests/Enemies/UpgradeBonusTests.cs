/*
 * Checks that bought weapon damage is added to the hits of the matching weapon: Bought builds a
 * player with chosen extras, and UpgradeBonus adds them to a base damage of 10.
 */
namespace Velmor.Game.Tests;

public class UpgradeBonusTests
{
    private static PlayerData Bought(params (WeaponType Weapon, int Extra)[] upgrades)
    {
        var player = new PlayerData();
        foreach (var (weapon, extra) in upgrades)
            player.weaponDamageModifire[weapon] = extra;
        return player;
    }

    /// <summary>
    /// The casual weapon's extra goes to blasts, so 10 + 5 = 15, while CasualDamage itself stays at
    /// 10. Likewise NukeForce earns the nuclear 11 and NukeDamage nothing.
    /// </summary>
    public static TheoryData<DamageType, float> HitsOnAFullyUpgradedArsenal => new()
    {
        // base 10; bought: explosive +5, electric +7, nuclear +11
        { DamageType.TakeForceDamage, 15f },
        { DamageType.ElectricityDamage, 17f },
        { DamageType.NukeForce, 21f },
        { DamageType.NukeDamage, 10f },
        { DamageType.CasualDamage, 10f },
    };

    [Theory]
    [MemberData(nameof(HitsOnAFullyUpgradedArsenal))]
    public void Each_hit_kind_earns_its_own_weapons_bonus(DamageType kind, float expected)
    {
        var player = Bought((WeaponType.Casual, 5), (WeaponType.Electricity, 7), (WeaponType.Nuclear, 11));

        Assert.Equal(expected, UpgradeBonus.DamageWith(player, kind, new DamageConfiguration { Damage = 10f }));
    }

    [Fact]
    public void A_weapon_without_bought_damage_adds_nothing()
    {
        // Only the nuclear extra is set, so the casual lookup must give 0, not fail or borrow the
        // 11.
        var player = Bought((WeaponType.Nuclear, 11));

        Assert.Equal(0f, UpgradeBonus.Of(player, WeaponType.Casual));
        Assert.Equal(10f, UpgradeBonus.DamageWith(player, DamageType.TakeForceDamage, new DamageConfiguration { Damage = 10f }));
    }
}
