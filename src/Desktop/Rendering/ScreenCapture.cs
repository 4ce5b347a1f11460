using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG, at the window's size.</summary>
internal static class ScreenCapture
{
    /// <summary>Call after drawing and before the frame is shown, while the back buffer still holds it.</summary>
    public static void SavePng(string path)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        // The library's own screenshot call keeps only the file name; this one writes where it is told.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, fullPath))
                throw new IOException($"could not write the screenshot to '{fullPath}'");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
