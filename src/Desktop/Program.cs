using Raylib_cs;
using Velmor.Content;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>The game's entry point: options, data folder, log, window, engine, and the frame loop.</summary>
internal static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadOptions = 2;

    /// <summary>The design events of every launch, one JSON object per line, in the data folder.</summary>
    public const string AnalyticsFileName = "events.ndjson";

    // Runs with a frame count are meant to be replayed, so every frame has the same length.
    private const float FixedFrameTime = 1f / 60f;

    // A long stall (a dragged window, a breakpoint) must not arrive as one huge step.
    private const float MaxFrameTime = 0.1f;

    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (OptionsException error)
        {
            Console.Error.WriteLine($"velmor: {error.Message}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return ExitBadOptions;
        }

        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir);
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception error) when (error is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"velmor: cannot use the data folder: {error.Message}");
            return ExitFailed;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        using var fileSink = new FileLogSink(Path.Combine(dataFolder, "velmor.log"));
        log.AddSink(fileSink);
        try
        {
            return Run(options, dataFolder, log);
        }
        catch (WindowException error)
        {
            // Once on the console, in the plain form, and once in the file for a later look.
            fileSink.Write(LogLevel.Error, $"cannot open a window: {error.Message}");
            Console.Error.WriteLine($"velmor: cannot open a window: {error.Message}");
            return ExitFailed;
        }
        catch (Exception error)
        {
            // The whole story goes to the log file, where a bug report can quote it.
            log.Error($"velmor stopped: {error}");
            return ExitFailed;
        }
    }

    private static int Run(DesktopOptions options, string dataFolder, Log log)
    {
        var seed = options.Seed ?? (int)(DateTime.UtcNow.Ticks & int.MaxValue);
        log.Info($"velmor starting: seed {seed} (replay with --seed {seed}), data folder '{dataFolder}'");

        using var window = GameWindow.Open(options.Width, options.Height, options.Fullscreen);
        var preferences = new FilePreferenceStore(Path.Combine(dataFolder, DataFolder.PreferencesFileName), log);
        using var analytics = new FileAnalyticsService(Path.Combine(dataFolder, AnalyticsFileName), log);
        var engine = new Engine(
            new EngineOptions
            {
                Log = log,
                Preferences = preferences,
                Analytics = analytics,
                Haptics = new DesktopHapticsService(log),
                Seed = seed,
                ScreenWidth = window.Width,
                ScreenHeight = window.Height,
            },
            GameScenes.All);

        using var renderer = new SceneRenderer(log);
        using var ui = new UiRenderer(log);
        var input = new InputBridge();
        if (options.BenchRender is { } benchFrames)
            RenderBench.Run(engine, renderer, ui, benchFrames, log);
        for (var frame = 0; options.BenchRender == null && (options.Frames is not { } frames || frame < frames); frame++)
        {
            if (window.CloseRequested)
                break;
            window.HandleWindowKeys();
            // A minimised window reports no size; the engine keeps the last real one.
            if (window.Width > 0 && window.Height > 0)
                engine.Screen.Resize(window.Width, window.Height);
            input.Feed(engine.Input, engine.Screen.Height);

            var frameTime = options.Frames.HasValue ? FixedFrameTime : MathF.Min(Raylib.GetFrameTime(), MaxFrameTime);
            engine.RunFrame(frameTime);

            Raylib.BeginDrawing();
            renderer.Draw(engine.Scene);
            ui.Draw(engine.Scene);
            Raylib.EndDrawing();
        }

        if (options.ScreenshotPath is { } screenshotPath)
        {
            // Drawn again from the unchanged scene: the shown frame's buffer is gone once it is on screen.
            Raylib.BeginDrawing();
            renderer.Draw(engine.Scene);
            ui.Draw(engine.Scene);
            ScreenCapture.SavePng(screenshotPath);
            Raylib.EndDrawing();
            log.Info($"screenshot saved to '{Path.GetFullPath(screenshotPath)}'");
        }

        // The game saves what changed since its last save; the analytics queue is drained when disposed.
        engine.Shutdown();
        preferences.Save();
        return ExitOk;
    }
}
