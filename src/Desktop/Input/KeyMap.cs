using Raylib_cs;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>Which window key stands for each game key.</summary>
internal static class KeyMap
{
    /// <summary>The window key for a game key; throws for a key added to the game but not mapped here.</summary>
    public static KeyboardKey ToWindowKey(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.P => KeyboardKey.P,
        Key.R => KeyboardKey.R,
        Key.M => KeyboardKey.M,
        Key.F11 => KeyboardKey.F11,
        Key.F12 => KeyboardKey.F12,
        Key.Digit1 => KeyboardKey.One,
        Key.Digit2 => KeyboardKey.Two,
        Key.Digit3 => KeyboardKey.Three,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no window key is mapped to this game key"),
    };
}
