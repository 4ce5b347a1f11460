using Raylib_cs;
using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_its_own_window_key()
    {
        // A key added to the game but not here would throw on the first frame, before anyone presses it.
        var windowKeys = Enum.GetValues<Key>().Select(KeyMap.ToWindowKey).ToList();

        Assert.DoesNotContain(KeyboardKey.Null, windowKeys);
        Assert.Equal(windowKeys.Count, windowKeys.Distinct().Count());
    }

    [Fact]
    public void Every_host_gamepad_button_has_its_own_window_button_and_sticks_point_up_as_the_host_has_them()
    {
        var windowButtons = Enum.GetValues<Velmor.Host.GamepadButton>().Select(GamepadMap.ToWindowButton).ToList();

        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, windowButtons);
        Assert.Equal(windowButtons.Count, windowButtons.Distinct().Count());
        Assert.Equal(Raylib_cs.GamepadButton.RightFaceRight, GamepadMap.ToWindowButton(Velmor.Host.GamepadButton.FaceRight));
        Assert.Equal(Raylib_cs.GamepadButton.MiddleRight, GamepadMap.ToWindowButton(Velmor.Host.GamepadButton.Start));
        // The window's stick reads y growing downwards.
        Assert.Equal(new Vector2(0.5f, 0.75f), GamepadMap.Stick(0.5f, -0.75f));
    }
}
