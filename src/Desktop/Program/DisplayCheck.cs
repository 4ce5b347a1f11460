using System.Runtime.InteropServices;

namespace Velmor.Desktop;

/// <summary>
/// Says why no window can be opened, before trying: the window library's Linux build speaks X11 only and
/// crashes, rather than failing, when it cannot reach an X server.
/// </summary>
internal sealed unsafe class DisplayCheck : IDisposable
{
    // Loaded once and never freed: the window library loads the same library, and unloading it under a live
    // connection is asking for trouble.
    private static nint _x11;

    private nint _connection;

    private DisplayCheck(nint connection) => _connection = connection;

    /// <summary>The size of the display's screen in pixels, or null where it is not known before a window opens.</summary>
    public (int Width, int Height)? ScreenSize
    {
        get
        {
            if (_connection == 0)
                return null;
            var screen = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XDefaultScreen"))(_connection);
            var width = ((delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(_x11, "XDisplayWidth"))(_connection, screen);
            var height = ((delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(_x11, "XDisplayHeight"))(_connection, screen);
            return (width, height);
        }
    }

    /// <summary>
    /// Connects to the display, or says what is wrong and what to do. The connection is held until disposed:
    /// an X server whose last client leaves resets itself, and a window opened during that reset is refused.
    /// So dispose it only once the window is open.
    /// </summary>
    public static DisplayCheck Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
            return new DisplayCheck(0);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display found (set DISPLAY, or run under xvfb-run -a)"
                : "no X display found; under Wayland this needs XWayland (set DISPLAY, or run under xvfb-run -a)";
            return new DisplayCheck(0);
        }
        if (_x11 == 0 && !NativeLibrary.TryLoad("libX11.so.6", out _x11))
        {
            problem = "libX11.so.6 is not installed, so no X display can be reached";
            return new DisplayCheck(0);
        }
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(_x11, "XOpenDisplay");
        var connection = open(0);
        if (connection == 0)
            problem = $"cannot connect to display '{display}' (is its X server running? or run under xvfb-run -a)";
        return new DisplayCheck(connection);
    }

    public void Dispose()
    {
        if (_connection == 0)
            return;
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
        close(_connection);
        _connection = 0;
    }
}
