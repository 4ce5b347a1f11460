namespace Velmor;

/// <summary>The kinds of enemy; the spawner keeps one pool per kind.</summary>
public enum CharacterType
{
    CasualSoldier = 0,
    SoldierWithMiddleArmor = 1,
    HeavySoldier = 2,
    SoldierArmoredCar = 3,
    Tank = 4,
}
