/*
 * Turns window input, or a recorded script, into calls on the engine's InputState. The constructor
 * pairs each game key and host button with its window counterpart, and Feed walks those pairs to
 * pass on presses and releases. Given a script, Feed hands over to FeedScript and returns before
 * it polls any device, so the two sources never mix. Both paths flip pointer positions through
 * ScreenFlip, which needs the current screen height. Scripted runs also depend on one Feed call
 * per frame, because the calls are what counts the frames.
 */
using Raylib_cs;
using Velmor.Host;
using HostButton = Velmor.Host.GamepadButton;
using WindowButton = Raylib_cs.GamepadButton;

namespace Velmor.Desktop;

/// <summary>
/// Feeds the window's pointer, keys and first gamepad into the engine's input state, once per frame before it runs; with a
/// script, the script's events for the frame instead, so a run replays the same whatever the real mouse does.
/// </summary>
internal sealed class InputBridge
{
    // The first gamepad the window knows of; further ones are not read.
    private const int Gamepad = 0;

    private readonly (Key Game, KeyboardKey Window)[] _keys;
    private readonly (HostButton Game, WindowButton Window)[] _buttons;
    private readonly PointerScript? _script;
    private int _frame;
    /// <summary>
    /// Index of the first script event not yet fed; it only moves forward, so no event is fed
    /// twice.
    /// </summary>
    private int _nextEvent;

    public InputBridge(PointerScript? script = null)
    {
        _script = script;
        // Built once so the per-frame pass neither allocates nor switches over every key.
        var keys = Enum.GetValues<Key>();
        // The maps throw for a value they lack, so an unmapped key or button fails here at
        // construction instead of during a frame.
        _keys = new (Key, KeyboardKey)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            _keys[i] = (keys[i], KeyMap.ToWindowKey(keys[i]));
        var buttons = Enum.GetValues<HostButton>();
        _buttons = new (HostButton, WindowButton)[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
            _buttons[i] = (buttons[i], GamepadMap.ToWindowButton(buttons[i]));
    }

    public void Feed(InputState input, int screenHeight)
    {
        if (_script != null)
        {
            FeedScript(_script, input, screenHeight);
            return;
        }

        // Moved before the buttons are read, so a press in this frame lands at the current
        // position.
        input.MovePointer(ScreenFlip.FromWindow(Raylib.GetMousePosition(), screenHeight));

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.PressPointer();
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.ReleasePointer();
        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
            input.PressSecondary();
        if (Raylib.IsMouseButtonReleased(MouseButton.Right))
            input.ReleaseSecondary();

        // Alt+Enter belongs to the window (fullscreen), so the game must not also see Enter.
        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (game, window) in _keys)
        {
            if (Raylib.IsKeyPressed(window) && !(altHeld && game == Key.Enter))
                input.PressKey(game);
            // The held check drops releases whose press was withheld, such as Enter after
            // Alt+Enter.
            if (Raylib.IsKeyReleased(window) && input.IsKeyHeld(game))
                input.ReleaseKey(game);
        }
        FeedGamepad(input);
    }

    private void FeedGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
            return;
        foreach (var (game, window) in _buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, window))
                input.PressButton(game);
            if (Raylib.IsGamepadButtonReleased(Gamepad, window) && input.IsButtonHeld(game))
                input.ReleaseButton(game);
        }
        input.SetSticks(
            GamepadMap.Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)),
            GamepadMap.Stick(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY)));
    }

    private void FeedScript(PointerScript script, InputState input, int screenHeight)
    {
        // Counted up before the comparison, so the first call is frame 1, matching the script's
        // numbering.
        _frame++;
        var events = script.Events;
        // Relies on events being sorted by frame. With events at frames 1, 1 and 3, the first call
        // feeds two, the second none and the third the last.
        for (; _nextEvent < events.Count && events[_nextEvent].Frame <= _frame; _nextEvent++)
        {
            var scripted = events[_nextEvent];
            var at = ScreenFlip.FromWindow(scripted.WindowPosition, screenHeight);
            switch (scripted.Action)
            {
                case ScriptAction.PointerDown:
                    input.MovePointer(at);
                    input.PressPointer();
                    break;
                case ScriptAction.PointerMove:
                    input.MovePointer(at);
                    break;
                case ScriptAction.PointerUp:
                    input.MovePointer(at);
                    input.ReleasePointer();
                    break;
                case ScriptAction.KeyDown:
                    input.PressKey(scripted.Key);
                    break;
                case ScriptAction.KeyUp:
                    // Two lines for the same key in one frame yield two KeyUp events in the next,
                    // so a release goes through only while the key is held.
                    if (input.IsKeyHeld(scripted.Key))
                        input.ReleaseKey(scripted.Key);
                    break;
            }
        }
    }
}
