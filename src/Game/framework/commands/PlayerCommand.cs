namespace Velmor;

/// <summary>What the player asks of the game, whatever device the asking came from.</summary>
public enum PlayerCommand
{
    /// <summary>Mount the weapon at a place in menu order.</summary>
    SelectWeapon,
    /// <summary>Mount the next unlocked weapon in menu order, going round.</summary>
    NextWeapon,
    /// <summary>Mount the previous unlocked weapon in menu order, going round.</summary>
    PreviousWeapon,
    /// <summary>Let go of the aim in hand without firing.</summary>
    CancelAim,
    /// <summary>Fire the aim in hand, as letting go of the pointer does.</summary>
    FireAim,
    /// <summary>Pause the round, or resume it when paused.</summary>
    Pause,
    /// <summary>Back out of what is going on: the aim in hand, then the round into its pause, the pause, or a screen.</summary>
    Back,
}
