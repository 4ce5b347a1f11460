namespace Velmor;

/// <summary>The kinds of hit; each receiver decides what a kind does to it.</summary>
public enum DamageType
{
    CasualDamage = 0,
    ElectricityDamage = 1,
    TakeForceDamage = 2,
    NukeDamage = 3,
    NukeForce = 4,
}
