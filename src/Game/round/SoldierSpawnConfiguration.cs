namespace Velmor;

/// <summary>How many enemies of one kind a step's wave releases.</summary>
public sealed class SoldierSpawnConfiguration
{
    public CharacterType characterType;
    public int amount;

    public CharacterType CharacterType => characterType;
    public int Amount => amount;
}
