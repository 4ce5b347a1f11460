using Raylib_cs;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>The one window: opening it (or saying clearly why not), its size, closing and fullscreen.</summary>
internal sealed class GameWindow : IDisposable
{
    private const string Title = "Velmor";

    private GameWindow()
    {
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>The close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The refresh rate of the display the window is on, or 0 when it does not say.</summary>
    public int RefreshRate => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

    /// <summary>
    /// Opens the window, asking for vsync when <paramref name="paced"/> and fitting it to the screen, which the log
    /// notes; throws <see cref="WindowException"/> when there is no display to open it on.
    /// </summary>
    public static GameWindow Open(int width, int height, bool fullscreen, bool paced, Log log)
    {
        var (givenWidth, givenHeight) = (width, height);
        using (var display = DisplayCheck.Connect(out var problem))
        {
            if (problem != null)
                throw new WindowException(problem);
            // Fitted before it opens where the screen is known: a window far larger than it can fail in the X library.
            if (display.ScreenSize is var (screenWidth, screenHeight))
                (givenWidth, givenHeight) = WindowFit.ToScreen(width, height, screenWidth, screenHeight);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // No multisampling: the scene's edges are smoothed by a filter, far cheaper under a software renderer.
            var flags = ConfigFlags.ResizableWindow;
            Raylib.SetConfigFlags(paced ? flags | ConfigFlags.VSyncHint : flags);
            Raylib.InitWindow(givenWidth, givenHeight, Title);
        }
        if (!Raylib.IsWindowReady())
            throw new WindowException("the display would not give an OpenGL 3.3 window (check DISPLAY, or run under xvfb-run -a)");
        // The screen may span several monitors, and elsewhere it is not known before the window opens.
        var monitor = Raylib.GetCurrentMonitor();
        var onMonitor = WindowFit.ToScreen(givenWidth, givenHeight, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (onMonitor != (givenWidth, givenHeight))
        {
            (givenWidth, givenHeight) = onMonitor;
            Raylib.SetWindowSize(givenWidth, givenHeight);
        }
        if ((givenWidth, givenHeight) != (width, height))
            log.Info($"the window asked for, {width}×{height}, is larger than the screen: opened at {givenWidth}×{givenHeight}");

        // Escape is the game's key (menus), not a way to kill the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow();
        if (fullscreen)
            window.ToggleFullscreen();
        return window;
    }

    /// <summary>Handles the window's own keys: F11 and Alt+Enter toggle fullscreen.</summary>
    public void HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            ToggleFullscreen();
    }

    // Borderless rather than exclusive: no mode switch, so alt-tab and screenshots keep working.
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();
}
