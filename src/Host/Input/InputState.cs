namespace Velmor.Host;

/// <summary>
/// The pointer, keys and gamepad as seen by this frame. A bridge (the window, or a test script) feeds it before
/// the frame runs; the edges (down, up, pressed, released) last for exactly one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonReleased = new bool[ButtonCount];

    /// <summary>Pointer position in pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The primary button is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The secondary button went down this frame.</summary>
    public bool SecondaryDown { get; private set; }

    /// <summary>The secondary button went up this frame.</summary>
    public bool SecondaryUp { get; private set; }

    /// <summary>The secondary button is held.</summary>
    public bool SecondaryHeld { get; private set; }

    /// <summary>Whether a key is held.</summary>
    public bool IsKeyHeld(Key key) => _keyHeld[(int)key];

    /// <summary>Whether a key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => _keyPressed[(int)key];

    /// <summary>Whether a key went up this frame.</summary>
    public bool WasKeyReleased(Key key) => _keyReleased[(int)key];

    /// <summary>Whether a gamepad button is held.</summary>
    public bool IsButtonHeld(GamepadButton button) => _buttonHeld[(int)button];

    /// <summary>Whether a gamepad button went down this frame.</summary>
    public bool WasButtonPressed(GamepadButton button) => _buttonPressed[(int)button];

    /// <summary>Whether a gamepad button went up this frame.</summary>
    public bool WasButtonReleased(GamepadButton button) => _buttonReleased[(int)button];

    /// <summary>The gamepad's left stick, each axis in [-1, 1], x right and y up.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The gamepad's right stick, each axis in [-1, 1], x right and y up.</summary>
    public Vector2 RightStick { get; private set; }

    /// <summary>Moves the pointer.</summary>
    public void MovePointer(Vector2 position) => PointerPosition = position;

    /// <summary>The primary button goes down.</summary>
    public void PressPointer()
    {
        PointerDown = true;
        PointerHeld = true;
    }

    /// <summary>The primary button goes up.</summary>
    public void ReleasePointer()
    {
        PointerUp = true;
        PointerHeld = false;
    }

    /// <summary>The secondary button goes down.</summary>
    public void PressSecondary()
    {
        SecondaryDown = true;
        SecondaryHeld = true;
    }

    /// <summary>The secondary button goes up.</summary>
    public void ReleaseSecondary()
    {
        SecondaryUp = true;
        SecondaryHeld = false;
    }

    /// <summary>A key goes down.</summary>
    public void PressKey(Key key)
    {
        _keyPressed[(int)key] = true;
        _keyHeld[(int)key] = true;
    }

    /// <summary>A key goes up.</summary>
    public void ReleaseKey(Key key)
    {
        _keyReleased[(int)key] = true;
        _keyHeld[(int)key] = false;
    }

    /// <summary>A gamepad button goes down.</summary>
    public void PressButton(GamepadButton button)
    {
        _buttonPressed[(int)button] = true;
        _buttonHeld[(int)button] = true;
    }

    /// <summary>A gamepad button goes up.</summary>
    public void ReleaseButton(GamepadButton button)
    {
        _buttonReleased[(int)button] = true;
        _buttonHeld[(int)button] = false;
    }

    /// <summary>Sets where the sticks stand; they keep that until set again.</summary>
    public void SetSticks(Vector2 left, Vector2 right)
    {
        LeftStick = Vector2.Clamp(left, -Vector2.One, Vector2.One);
        RightStick = Vector2.Clamp(right, -Vector2.One, Vector2.One);
    }

    /// <summary>Ends the frame: edges are cleared, held buttons and keys stay held, the sticks stay where they are.</summary>
    public void EndFrame()
    {
        PointerDown = PointerUp = SecondaryDown = SecondaryUp = false;
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
    }
}
