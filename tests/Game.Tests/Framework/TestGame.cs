namespace Velmor.Game.Tests;

/// <summary>
/// A small scene with the driver and its installers, and helpers to declare states and systems. Disposing it
/// fails the test on any error logged that the test did not declare with <see cref="ExpectErrors"/>.
/// </summary>
internal sealed class TestGame : IDisposable
{
    private readonly TestEngine _engine;

    private TestGame(TestEngine engine, MemoryLogSink log, RecordingAnalyticsService analytics)
    {
        _engine = engine;
        Log = log;
        Analytics = analytics;
    }

    public Engine Engine => _engine.Engine;
    public Scene Scene => Engine.Scene;
    public MemoryLogSink Log { get; }
    public RecordingAnalyticsService Analytics { get; }
    public Bootstrap Driver => Bootstrap.Instance!;

    /// <summary>Builds the scene; <paramref name="content"/> adds states under the scene root and may tune the state installer.</summary>
    public static TestGame Build(
        Action<Scene, GameStateInstaller> content, PreferenceStore? preferences = null, IHapticsService? haptics = null, IAnalyticsService? analytics = null)
    {
        Journal.Entries.Clear();
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var recording = new RecordingAnalyticsService();
        var engine = new TestEngine(
            new EngineOptions { Log = log, Analytics = analytics ?? recording, Haptics = haptics ?? new RecordingHapticsService(), Preferences = preferences ?? new MemoryPreferenceStore() },
            new Action<Scene>[] { scene => Assemble(scene, content), scene => Assemble(scene, content) });
        return new TestGame(engine, sink, recording);
    }

    private static void Assemble(Scene scene, Action<Scene, GameStateInstaller> content)
    {
        var driver = scene.CreateObject("Driver");
        driver.AddComponent<Bootstrap>();
        var states = driver.AddComponent<GameStateInstaller>();
        driver.AddComponent<PlayerDataInstaller>();
        driver.AddComponent<InjectionsInstaller>();
        content(scene, states);
    }

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => _engine.ExpectErrors(text);

    /// <summary>Runs 1/60 s frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        _engine.RunUntil(condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => _engine.Dispose();

    /// <summary>Runs frames until the driver has started and the per-frame lists exist.</summary>
    public TestGame Start()
    {
        Engine.RunFrames(2, 1f / 60f);
        return this;
    }

    public static SceneObject State(Scene scene, GameStateID id, Action<GameStateComponent>? setup = null)
    {
        var obj = scene.CreateObject($"State {id}");
        obj.AddComponent<GameStateComponent>(c =>
        {
            c.id = id;
            setup?.Invoke(c);
        });
        return obj;
    }

    public static T System<T>(SceneObject parent, string name, bool active = true) where T : GameSystem, new()
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform, active);
        return obj.AddComponent<T>();
    }
}

/// <summary>What the probe systems heard, in order.</summary>
internal static class Journal
{
    public static List<string> Entries { get; } = new();

    public static IEnumerable<string> Of(string callback) => Entries.Where(e => e.EndsWith("." + callback)).Select(e => e[..e.IndexOf('.')]);
}

/// <summary>Overrides nothing: registered and injected, never called.</summary>
internal sealed class SilentSystem : GameSystem
{
}

/// <summary>Writes every callback it hears as "object.Callback".</summary>
internal class LoudSystem : GameSystem
{
    protected void Write(string callback) => Journal.Entries.Add($"{Name}.{callback}");

    public override void OnGameStart() => Write(nameof(OnGameStart));
    public override void OnStateEnter() => Write(nameof(OnStateEnter));
    public override void OnInit() => Write(nameof(OnInit));
    public override void OnUpdate() => Write(nameof(OnUpdate));
    public override void OnLateUpdate() => Write(nameof(OnLateUpdate));
    public override void OnFixedUpdate() => Write(nameof(OnFixedUpdate));
    public override void OnCustomTick() => Write(nameof(OnCustomTick));
    public override void OnStateExit() => Write(nameof(OnStateExit));
    public override void OnGameEnd() => Write(nameof(OnGameEnd));
}

/// <summary>Inherits its callbacks from an intermediate class: still dispatched.</summary>
internal sealed class InheritedLoudSystem : LoudSystem
{
}

// The registry holds one system per class, so scenes with several probes use these.
internal sealed class LoudA : LoudSystem { }
internal sealed class LoudB : LoudSystem { }
internal sealed class LoudC : LoudSystem { }
internal sealed class WatcherA : StateWatcherSystem { }
internal sealed class WatcherB : StateWatcherSystem { }
internal sealed class WatcherC : StateWatcherSystem { }

/// <summary>Overrides only the frame callback.</summary>
internal sealed class FrameOnlySystem : GameSystem
{
    public override void OnUpdate() => Journal.Entries.Add($"{Name}.{nameof(OnUpdate)}");
}

/// <summary>Notes which state the driver reports as current and last while its state is entered.</summary>
internal class StateWatcherSystem : GameSystem
{
    public override void OnStateEnter()
    {
        var driver = Bootstrap.Instance!;
        Journal.Entries.Add($"{Name}.enter current={driver.GetCurrentGamestateID()} last={driver.GetLastGamestateID()}");
    }

    public override void OnStateExit() =>
        Journal.Entries.Add($"{Name}.exit current={Bootstrap.Instance!.GetCurrentGamestateID()}");
}
