using System.Runtime.CompilerServices;
using Velmor.Host;

namespace Velmor.Tests;

/// <summary>
/// An engine a test owns: frames of 1/60 s, bounded waits, and on disposal a failure listing every error the
/// log received that the test did not declare with <see cref="ExpectErrors"/>.
/// </summary>
internal sealed class TestEngine : IDisposable
{
    public const float Frame = 1f / 60f;

    private bool _disposed;

    /// <summary>Builds the engine; the watch joins the options' log beside its own sinks.</summary>
    public TestEngine(EngineOptions options, IReadOnlyList<Action<Scene>> scenes)
    {
        options.Log.AddSink(Errors);
        Engine = new Engine(options, scenes);
    }

    public static TestEngine Create(params Action<Scene>[] scenes) => Create(new MemoryLogSink(), scenes);

    public static TestEngine Create(MemoryLogSink sink, params Action<Scene>[] scenes)
    {
        var log = new Log();
        log.AddSink(sink);
        return new TestEngine(new EngineOptions { Log = log }, scenes);
    }

    public Engine Engine { get; }
    public ErrorWatch Errors { get; } = new();
    public Scene Scene => Engine.Scene;
    public Clock Clock => Engine.Clock;
    public InputState Input => Engine.Input;
    public Screen Screen => Engine.Screen;
    public Log Log => Engine.Log;
    public MainThreadScheduler Scheduler => Engine.Scheduler;
    public PreferenceStore Preferences => Engine.Preferences;

    public void RunFrame(float unscaledDeltaTime) => Engine.RunFrame(unscaledDeltaTime);

    public void RunFrames(int count, float unscaledDeltaTime) => Engine.RunFrames(count, unscaledDeltaTime);

    public void LoadScene(int index) => Engine.LoadScene(index);

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Errors.Expect(text);

    /// <summary>Runs 1/60 s frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/> of them.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Waits.RunUntil(RunFrame, Frame, condition, maxSeconds, what);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Engine.Dispose();
        Errors.Verify();
    }

    public static implicit operator Engine(TestEngine engine) => engine.Engine;
}
