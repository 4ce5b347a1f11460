namespace Velmor.Host;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    Tab,
    Backspace,
    Up,
    Down,
    Left,
    Right,
    P,
    R,
    M,
    F11,
    F12,
    Digit1,
    Digit2,
    Digit3,
}
