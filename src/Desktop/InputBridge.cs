using Raylib_cs;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>Feeds the window's pointer and keys into the engine's input state, once per frame before it runs.</summary>
internal sealed class InputBridge
{
    private readonly (Key Game, KeyboardKey Window)[] _keys;

    public InputBridge()
    {
        // Built once so the per-frame pass neither allocates nor switches over every key.
        var keys = Enum.GetValues<Key>();
        _keys = new (Key, KeyboardKey)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            _keys[i] = (keys[i], KeyMap.ToWindowKey(keys[i]));
    }

    public void Feed(InputState input, int screenHeight)
    {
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
            if (Raylib.IsKeyReleased(window) && input.IsKeyHeld(game))
                input.ReleaseKey(game);
        }
    }
}
