namespace Velmor.Host;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    /// <summary>The Escape key.</summary>
    Escape,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>Enter (Return).</summary>
    Enter,
    /// <summary>The Tab key.</summary>
    Tab,
    /// <summary>The Backspace key.</summary>
    Backspace,
    /// <summary>Arrow up.</summary>
    Up,
    /// <summary>Arrow down.</summary>
    Down,
    /// <summary>Arrow left.</summary>
    Left,
    /// <summary>Arrow right.</summary>
    Right,
    /// <summary>The letter P.</summary>
    P,
    /// <summary>The letter R.</summary>
    R,
    /// <summary>The letter M.</summary>
    M,
    /// <summary>Function key 11.</summary>
    F11,
    /// <summary>Function key 12.</summary>
    F12,
    /// <summary>The digit 1 (top row).</summary>
    Digit1,
    /// <summary>The digit 2 (top row).</summary>
    Digit2,
    /// <summary>The digit 3 (top row).</summary>
    Digit3,
}
