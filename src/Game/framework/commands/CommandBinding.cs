namespace Velmor;

/// <summary>Which kind of input a binding listens to.</summary>
public enum CommandInput
{
    /// <summary>A key going down.</summary>
    Key,
    /// <summary>A gamepad button going down.</summary>
    GamepadButton,
    /// <summary>The pointer's secondary button going down.</summary>
    SecondaryButton,
}

/// <summary>One input that gives a command: a key, a gamepad button or the secondary button, as it goes down.</summary>
/// <param name="Input">Which kind of input.</param>
/// <param name="Code">The key or gamepad button, as its enum value; unused for the secondary button.</param>
/// <param name="Command">The command it gives.</param>
/// <param name="Weapon">For <see cref="PlayerCommand.SelectWeapon"/>: the weapon's place in menu order, from 0.</param>
public readonly record struct CommandBinding(CommandInput Input, int Code, PlayerCommand Command, int Weapon = 0)
{
    /// <summary>A key's binding.</summary>
    public static CommandBinding OnKey(Key key, PlayerCommand command, int weapon = 0) => new(CommandInput.Key, (int)key, command, weapon);

    /// <summary>A gamepad button's binding.</summary>
    public static CommandBinding OnButton(GamepadButton button, PlayerCommand command) => new(CommandInput.GamepadButton, (int)button, command);

    /// <summary>The secondary button's binding.</summary>
    public static CommandBinding OnSecondary(PlayerCommand command) => new(CommandInput.SecondaryButton, 0, command);

    /// <summary>Whether the input went down this frame.</summary>
    public bool IsGiven(InputState input) => Input switch
    {
        CommandInput.Key => input.WasKeyPressed((Key)Code),
        CommandInput.GamepadButton => input.WasButtonPressed((GamepadButton)Code),
        _ => input.SecondaryDown,
    };
}
