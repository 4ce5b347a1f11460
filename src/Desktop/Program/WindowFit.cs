namespace Velmor.Desktop;

/// <summary>The window size to open: the one asked for, shrunk to the screen at its own shape when larger.</summary>
internal static class WindowFit
{
    public static (int Width, int Height) ToScreen(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
            return (width, height);
        // Shrunk at its own shape, so a scripted run sees the same layout, only smaller.
        var scale = Math.Min((double)screenWidth / width, (double)screenHeight / height);
        return (Fitted(width, scale, screenWidth), Fitted(height, scale, screenHeight));
    }

    private static int Fitted(int side, double scale, int screenSide) =>
        Math.Clamp((int)Math.Floor(side * scale), Math.Min(DesktopOptions.MinWindowSide, screenSide), screenSide);
}
