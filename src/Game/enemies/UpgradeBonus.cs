namespace Velmor;

/// <summary>The extra damage bought for a weapon, which soldiers add to the hits that weapon's shells deal.</summary>
public static class UpgradeBonus
{
    /// <summary>The bought extra damage for <paramref name="weapon"/>; 0 when nothing was bought.</summary>
    public static float Of(PlayerData player, WeaponType weapon) =>
        player.weaponDamageModifire.TryGetValue(weapon, out var extra) ? extra : 0f;

    /// <summary>
    /// The weapon whose bonus a hit of this kind earns, or null for kinds that take none. Every push arrives
    /// as <see cref="DamageType.TakeForceDamage"/> and earns the explosive weapon's bonus, whoever sent it.
    /// </summary>
    public static WeaponType? WeaponOf(DamageType damageType) => damageType switch
    {
        DamageType.ElectricityDamage => WeaponType.Electricity,
        DamageType.TakeForceDamage => WeaponType.Casual,
        DamageType.NukeForce => WeaponType.Nuclear,
        _ => null,
    };

    /// <summary>The damage a soldier takes from a hit: its base damage plus the bonus its kind earns.</summary>
    public static float DamageWith(PlayerData player, DamageType damageType, DamageConfiguration hit) =>
        WeaponOf(damageType) is { } weapon ? hit.Damage + Of(player, weapon) : hit.Damage;
}
