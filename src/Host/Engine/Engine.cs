using System.Runtime;
using System.Runtime.CompilerServices;

namespace Velmor.Host;

/// <summary>
/// Runs one scene at a time, frame by frame. The scenes are builders by index; loading one replaces the
/// running scene between frames. Owns what outlives a scene: clock, input, screen, log, preferences.
/// Disposing it tears the scene down, so nothing its components joined outlives it.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? s_running;

    private readonly IReadOnlyList<Action<Scene>> _sceneBuilders;
    private readonly int _seed;
    private int? _pendingLoad;
    private int _loadCount;
    private bool _disposed;

    /// <summary>Builds the engine and its first scene.</summary>
    public Engine(EngineOptions options, IReadOnlyList<Action<Scene>> sceneBuilders)
    {
        if (sceneBuilders.Count == 0)
            throw new ArgumentException("an engine needs at least one scene", nameof(sceneBuilders));
        _sceneBuilders = sceneBuilders;
        _seed = options.Seed;
        Log = options.Log;
        Preferences = options.Preferences;
        Analytics = options.Analytics;
        Haptics = options.Haptics;
        UrlOpener = options.UrlOpener;
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Scheduler = new MainThreadScheduler(Log);
        CheckIndex(options.FirstScene);
        Scene = null!;
        using (Enter())
            Build(options.FirstScene);
    }

    /// <summary>The engine building, running a frame of or disposing its scene on this thread; null between frames.</summary>
    public static Engine? Running => s_running;

    /// <summary>Scaled and real time of the running scene.</summary>
    public Clock Clock { get; } = new();

    /// <summary>Pointer and keys.</summary>
    public InputState Input { get; } = new();

    /// <summary>Window size in pixels.</summary>
    public Screen Screen { get; }

    /// <summary>The log.</summary>
    public Log Log { get; }

    /// <summary>The preference store.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>Where design events go.</summary>
    public IAnalyticsService Analytics { get; }

    /// <summary>The haptic feedback device.</summary>
    public IHapticsService Haptics { get; }

    /// <summary>What opens web links.</summary>
    public IUrlOpener UrlOpener { get; }

    /// <summary>Work posted for the start of the next frame.</summary>
    public MainThreadScheduler Scheduler { get; }

    /// <summary>The running scene.</summary>
    public Scene Scene { get; private set; }

    /// <summary>Asks for the scene with this index to replace the running one before the next frame.</summary>
    public void LoadScene(int index)
    {
        CheckIndex(index);
        _pendingLoad = index;
    }

    /// <summary>
    /// Runs one frame of the given real length. The frame's order, the one place it is written down:
    /// <list type="number">
    /// <item>a requested scene load, the old scene collected there and then; the clock; a new window size (its
    /// listeners hear of it); work posted to the main-thread scheduler;</item>
    /// <item>start of components activated since the last frame;</item>
    /// <item>each physics step due (fixed length, bounded catch-up): physics-step hooks, then the
    /// <see cref="IPhysicsStepSlot"/> services (the physics world steps and reports its contacts), then a flush;</item>
    /// <item>frame hooks; routines; the <see cref="IAfterUpdateSlot"/> services (tweens, then navigation, then
    /// particles);</item>
    /// <item>late-frame hooks; the <see cref="ILateFrameSlot"/> services;</item>
    /// <item>the <see cref="IBeforeDrawSlot"/> services (physics bodies placed between their last two poses,
    /// then the camera brain, then the cameras' matrices), then a flush.</item>
    /// </list>
    /// Within a phase components run by execution order, then creation order; services by slot order,
    /// then creation order. A flush is where structural change takes effect: objects destroyed since the
    /// last one hear of it and leave the hierarchy and the lists.
    /// </summary>
    public void RunFrame(float unscaledDeltaTime)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using (Enter())
            Frame(unscaledDeltaTime);
    }

    /// <summary>Runs frames of equal length.</summary>
    public void RunFrames(int count, float unscaledDeltaTime)
    {
        for (var i = 0; i < count; i++)
            RunFrame(unscaledDeltaTime);
    }

    /// <summary>Closes the game side: components hear that it quits, then the scene and its services are torn down. Twice is harmless.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _pendingLoad = null;
        using (Enter())
        {
            Scene.NotifyQuit();
            Scene.Unload();
            Scheduler.Clear();
        }
    }

    private void Frame(float unscaledDeltaTime)
    {
        if (_pendingLoad is { } index)
        {
            _pendingLoad = null;
            Reload(index);
            CollectUnloadedScene();
        }

        var physicsSteps = Clock.BeginFrame(unscaledDeltaTime);
        Screen.ApplyResize(Log);
        Scheduler.RunPending();
        var scene = Scene;
        scene.RunStarts();
        for (var i = 0; i < physicsSteps; i++)
        {
            Clock.InPhysicsStep = true;
            try
            {
                scene.RunPhysicsStep();
                scene.RunPhysicsStepSlot();
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
            scene.Flush();
        }
        scene.RunFrame();
        scene.AdvanceRoutines();
        scene.RunAfterUpdateSlot();
        scene.RunLateFrame();
        scene.RunLateFrameSlot();
        scene.RunBeforeDrawSlot();
        scene.Flush();
        Input.EndFrame();
    }

    // Apart from the collection, so that no reference to the old scene is left on the stack while it runs.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Reload(int index)
    {
        Scene.Unload();
        Scheduler.Clear();
        Clock.ResetScales();
        Build(index);
    }

    // The old scene lived long enough to reach the oldest generation, which the background collector reclaims late, in
    // place, keeping the pages: left to it, each round's dead scene adds to the resident size. A reload pauses anyway.
    private static void CollectUnloadedScene()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void Build(int index)
    {
        var random = new RandomSource(unchecked(_seed + _loadCount * 1_000_003));
        _loadCount++;
        var scene = new Scene(this, index, random);
        Scene = scene;
        using (scene.Batch())
            _sceneBuilders[index](scene);
    }

    // Game code may await Task.Yield(); it must come back on this thread at the next frame.
    private RunningScope Enter()
    {
        var scope = new RunningScope(s_running, SynchronizationContext.Current);
        s_running = this;
        SynchronizationContext.SetSynchronizationContext(Scheduler);
        return scope;
    }

    private readonly struct RunningScope(Engine? engine, SynchronizationContext? context) : IDisposable
    {
        public void Dispose()
        {
            s_running = engine;
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _sceneBuilders.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {_sceneBuilders.Count} scenes");
    }
}
