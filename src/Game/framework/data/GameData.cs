namespace Velmor;

/// <summary>References the systems publish for each other during one scene; never stored.</summary>
public sealed class GameData
{
    /// <summary>The three weapon systems, filled as they initialise.</summary>
    public WeaponSystems WeaponSystems { get; } = new();

    /// <summary>Plays the pooled effects; set by the spawner when it initialises.</summary>
    public EffectSpawner EffectSpawner { get; set; } = null!;

    /// <summary>Switches the virtual cameras; set by the controller when it initialises.</summary>
    public CameraController CameraController { get; set; } = null!;

    /// <summary>The round this scene plays; chosen by the round selection when the scene starts.</summary>
    public RoundConfiguration CurrentRound { get; set; } = null!;

    /// <summary>Drives the player's vehicle between steps; set by the move system shortly after it is created.</summary>
    public CharacterMoveState CharacterMoveState { get; set; } = null!;

    /// <summary>Enemy bodies lying on the field.</summary>
    public int AmountDeadEnemy { get; set; }
}
