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
}
