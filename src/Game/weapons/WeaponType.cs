namespace Velmor;

/// <summary>The player's weapons.</summary>
public enum WeaponType
{
    Casual = 0,
    Electricity = 1,
    Nuclear = 2,
}
