using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmor.Desktop.Tests;

/// <summary>
/// A hidden window of the window library opened in the test process itself, on the shared test display, for
/// tests that draw with the game's own GPU code and read the pixels back.
/// </summary>
internal sealed partial class LibraryWindow : IDisposable
{
    private LibraryWindow()
    {
    }

    public static LibraryWindow Open(WindowDisplay display, int width, int height)
    {
        // The native side reads DISPLAY from the process's own environment, which the managed one does not write.
        if (display.Display != null && setenv("DISPLAY", display.Display, 1) != 0)
            throw new InvalidOperationException($"could not point the test process at display {display.Display}");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "edge test");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the test display would not give a window");
        return new LibraryWindow();
    }

    /// <summary>What the frame being drawn holds so far, top row first.</summary>
    public static Picture ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        return Picture.From(image);
    }

    /// <summary>A texture's pixels, turned so that its top row comes first as on the screen.</summary>
    public static Picture ReadTexture(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFlipVertical(ref image);
        return Picture.From(image);
    }

    public void Dispose() => Raylib.CloseWindow();

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    /// <summary>Pixels read back as 0xRRGGBB, row by row from the top.</summary>
    public sealed class Picture(int width, int height, int[] rgb)
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public int this[int x, int y] => rgb[y * Width + x];

        public static unsafe Picture From(Image image)
        {
            try
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var bytes = (byte*)image.Data;
                var rgb = new int[image.Width * image.Height];
                for (var i = 0; i < rgb.Length; i++)
                    rgb[i] = (bytes[i * 4] << 16) | (bytes[i * 4 + 1] << 8) | bytes[i * 4 + 2];
                return new Picture(image.Width, image.Height, rgb);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}
