using System.Runtime.InteropServices;

namespace Velmor.Desktop;

/// <summary>
/// Says why no window can be opened, before trying: the window library's Linux build speaks X11 only and
/// crashes, rather than failing, when it cannot reach an X server.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise what is wrong and what to do.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display found (set DISPLAY, or run under xvfb-run -a)"
                : "no X display found; under Wayland this needs XWayland (set DISPLAY, or run under xvfb-run -a)";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "libX11.so.6 is not installed, so no X display can be reached";
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(0);
            if (connection == 0)
                return $"cannot connect to display '{display}' (is its X server running? or run under xvfb-run -a)";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
