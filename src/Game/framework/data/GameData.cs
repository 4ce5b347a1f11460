namespace Velmor;

/// <summary>References the systems publish for each other during one scene; never stored.</summary>
public sealed class GameData
{
    /// <summary>The three weapon systems, filled as they initialise.</summary>
    public WeaponSystems WeaponSystems { get; } = new();

    /// <summary>Enemy bodies lying on the field.</summary>
    public int AmountDeadEnemy { get; set; }
}
