namespace Velmor;

/// <summary>One upgrade level: the weapon's absolute shell damage at it, and the price of going on to the next.</summary>
public sealed class DamageUpgradeConfiguration
{
    public int damage;
    public int priceNextPart;
}
