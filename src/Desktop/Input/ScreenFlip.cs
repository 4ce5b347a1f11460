namespace Velmor.Desktop;

/// <summary>
/// The one place the Host's screen space (origin bottom-left, y up) meets the window's (origin top-left,
/// y down): the pointer comes in through here and everything the UI draws flat goes out through here.
/// </summary>
internal static class ScreenFlip
{
    public static Vector2 ToWindow(Vector2 screenPoint, float windowHeight) => new(screenPoint.X, windowHeight - screenPoint.Y);

    public static Vector2 FromWindow(Vector2 windowPoint, float windowHeight) => new(windowPoint.X, windowHeight - windowPoint.Y);
}
