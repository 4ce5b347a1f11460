namespace Velmor;

/// <summary>One round: its map, what winning it pays, and how far it moves a weapon's unlock.</summary>
public sealed class RoundConfiguration : ConfigurationAsset
{
    /// <summary>The round's map; its root carries the round's walk of steps.</summary>
    public Template roundStepsController = null!;

    /// <summary>Money paid for winning the round.</summary>
    public int addMoney;

    /// <summary>The weapon whose unlock the round advances.</summary>
    public WeaponType weaponType;

    /// <summary>That weapon's unlock progress after winning, in percent (100: unlocked).</summary>
    public float unlockPercent;

    public Template RoundStepsController => roundStepsController;
    public int AddMoney => addMoney;
    public WeaponType WeaponType => weaponType;

    /// <summary>The unlock progress as a fraction from 0 to 1.</summary>
    public float UnlockPercent => unlockPercent / 100f;
}
