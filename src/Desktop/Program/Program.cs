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

        // The game never starts without a place to save: the lock file proves the folder can be written.
        DataFolderLock folderLock;
        FileLogSink fileSink;
        try
        {
            folderLock = DataFolderLock.Acquire(dataFolder);
        }
        catch (DataFolderInUseException error)
        {
            Console.Error.WriteLine($"velmor: {error.Message}; close it first, or pass another --data-dir");
            return ExitFailed;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"velmor: cannot write to the data folder '{dataFolder}': {error.Message}");
            return ExitFailed;
        }

        using (folderLock)
        {
            try
            {
                fileSink = new FileLogSink(Path.Combine(dataFolder, "velmor.log"));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"velmor: cannot write the log in the data folder '{dataFolder}': {error.Message}");
                return ExitFailed;
            }

            var log = new Log();
            log.AddSink(new ConsoleLogSink());
            using (fileSink)
            {
                log.AddSink(fileSink);
                try
                {
                    return Run(options, dataFolder, log);
                }
                catch (IOException error) when (error is PreferencesUnreadableException or PreferencesUnsavableException)
                {
                    log.Error($"velmor: {error.Message}");
                    return ExitFailed;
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
                    fileSink.Write(LogLevel.Error, $"velmor stopped: {error}");
                    Console.Error.WriteLine($"velmor stopped: {error.Message} (details in '{Path.Combine(dataFolder, "velmor.log")}')");
                    return ExitFailed;
                }
            }
        }
    }

    private static int Run(DesktopOptions options, string dataFolder, Log log)
    {
        var seed = options.Seed ?? (int)(DateTime.UtcNow.Ticks & int.MaxValue);
        log.Info($"velmor starting: seed {seed} (replay with --seed {seed}), data folder '{dataFolder}'");

        // Read before the window opens, so a folder that refuses us fails fast and plainly.
        var preferences = new FilePreferenceStore(Path.Combine(dataFolder, DataFolder.PreferencesFileName), log);
        using var window = GameWindow.Open(options.Width, options.Height, options.Fullscreen, options.Paced, log);
        using var analytics = new FileAnalyticsService(Path.Combine(dataFolder, AnalyticsFileName), log);
        var engine = new Engine(
            new EngineOptions
            {
                Log = log,
                Preferences = preferences,
                Analytics = analytics,
                Haptics = new DesktopHapticsService(log),
                UrlOpener = new SystemUrlOpener(log),
                Seed = seed,
                ScreenWidth = window.Width,
                ScreenHeight = window.Height,
                FirstScene = options.Practice is { } practice ? GameScenes.Practices[practice] : GameScenes.Game,
            },
            DesktopScenes.From(options.Location is { } location ? GameScenes.In(BattleLocations.ByName[location]) : GameScenes.All, options.UnlockAll));
        if (options.UnlockAll)
            log.Info("practice: every weapon may be chosen in this launch; the saved unlocks stay as they are");

        try
        {
            Play(options, window, engine, log);
        }
        finally
        {
            // Whatever stopped the loop, what the player did is saved before anything is reported.
            Close(engine, preferences, log);
        }

        if (preferences.LastSaveFailed)
        {
            log.Error($"velmor: progress could not be saved to '{preferences.FilePath}': {preferences.SaveFailure} (see above)");
            return ExitFailed;
        }
        return ExitOk;
    }

    private static void Play(DesktopOptions options, GameWindow window, Engine engine, Log log)
    {
        using var renderer = new SceneRenderer(log);
        using var ui = new UiRenderer(log);
        if (options.BenchRender is { } benchFrames)
            RenderBench.Run(engine, renderer, ui, benchFrames, log);
        else if (options.BenchRenderBattle is { } battleFrames)
            BattleBench.Run(engine, renderer, ui, battleFrames, log);
        else
            RunFrames(options, window, engine, renderer, ui, log);

        if (options.ScreenshotPath is { } screenshotPath)
        {
            // Drawn again from the unchanged scene: the shown frame's buffer is gone once it is on screen.
            Raylib.BeginDrawing();
            renderer.Draw(engine.Scene);
            ui.Draw(engine.Scene);
            try
            {
                ScreenCapture.SavePng(screenshotPath);
            }
            finally
            {
                Raylib.EndDrawing();
            }
            log.Info($"screenshot saved to '{Path.GetFullPath(screenshotPath)}'");
        }
    }

    private static void RunFrames(DesktopOptions options, GameWindow window, Engine engine, SceneRenderer renderer, UiRenderer ui, Log log)
    {
        var input = new InputBridge(options.Script);
        var pacing = options.Paced ? new FramePacing(window.RefreshRate) : null;
        for (var frame = 0; options.Frames is not { } frames || frame < frames; frame++)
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

            if (pacing != null && pacing.TryDecide(Raylib.GetFrameTime(), out var cap, out var median))
            {
                if (cap)
                    Raylib.SetTargetFPS(pacing.RefreshRate);
                log.Info($"frames take {median * 1000f:0.0} ms at a {pacing.RefreshRate} Hz refresh: "
                    + (cap ? $"vsync does not hold them, so capped at {pacing.RefreshRate} a second" : "held by vsync or slower, no cap"));
            }
        }
    }

    // The game saves what changed since its last save; the analytics queue is drained when disposed.
    private static void Close(Engine engine, FilePreferenceStore preferences, Log log)
    {
        try
        {
            engine.Dispose();
        }
        catch (Exception error)
        {
            log.Error($"closing the game failed: {error}");
        }
        preferences.Save();
    }
}
