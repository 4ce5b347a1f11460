namespace Velmor;

/// <summary>Which input gives which command, for every device: the one place the controls are stated.</summary>
public static class CommandBindings
{
    /// <summary>
    /// Every binding, in the order they are heard within a frame: backing out before a weapon change, so a key
    /// that lets go of an aim and one that changes weapon in the same frame both leave no aim in hand.
    /// </summary>
    public static readonly CommandBinding[] All =
    {
        CommandBinding.OnKey(Key.Escape, PlayerCommand.Back),
        CommandBinding.OnSecondary(PlayerCommand.CancelAim),
        CommandBinding.OnKey(Key.Digit1, PlayerCommand.SelectWeapon, 0),
        CommandBinding.OnKey(Key.Digit2, PlayerCommand.SelectWeapon, 1),
        CommandBinding.OnKey(Key.Digit3, PlayerCommand.SelectWeapon, 2),
        CommandBinding.OnButton(GamepadButton.FaceRight, PlayerCommand.Back),
        CommandBinding.OnButton(GamepadButton.FaceLeft, PlayerCommand.CancelAim),
        CommandBinding.OnButton(GamepadButton.RightTrigger, PlayerCommand.FireAim),
        CommandBinding.OnButton(GamepadButton.Start, PlayerCommand.Pause),
        CommandBinding.OnButton(GamepadButton.LeftShoulder, PlayerCommand.PreviousWeapon),
        CommandBinding.OnButton(GamepadButton.RightShoulder, PlayerCommand.NextWeapon),
    };
}
