namespace Velmor.Host;

/// <summary>
/// The pointer and keys as seen by this frame. A bridge (the window, or a test script) feeds it before
/// the frame runs; the edges (down, up, pressed, released) last for exactly one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];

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

    /// <summary>Ends the frame: edges are cleared, held buttons and keys stay held.</summary>
    public void EndFrame()
    {
        PointerDown = PointerUp = SecondaryDown = SecondaryUp = false;
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
    }
}
