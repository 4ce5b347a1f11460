namespace Velmor.Host.Tests;

/// <summary>An empty scene with one box, stepped by frames whose lengths add up exactly in binary.</summary>
internal sealed class TweenRig : IDisposable
{
    public const float Step = 0.125f;

    public TweenRig(int seed = 0)
    {
        var log = new Log();
        log.AddSink(Sink);
        Engine = new TestEngine(new EngineOptions { Log = log, Seed = seed }, new Action<Scene>[] { _ => { } });
        Box = Scene.CreateObject("Box").Transform;
    }

    public MemoryLogSink Sink { get; } = new();

    public TestEngine Engine { get; }

    public Scene Scene => Engine.Scene;

    public TweenService Tweens => Scene.Tweens;

    public Transform Box { get; }

    public long Frame => Engine.Clock.FrameCount;

    public void Run(int frames = 1, float dt = Step) => Engine.RunFrames(frames, dt);

    /// <summary>The frame on which the tween completed, or −1 if it had not after <paramref name="maxFrames"/>.</summary>
    public long RunUntilComplete(Tween tween, int maxFrames = 200, float dt = Step)
    {
        for (var i = 0; i < maxFrames && !tween.IsComplete; i++)
            Run(1, dt);
        return tween.IsComplete ? Frame : -1;
    }

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Engine.ExpectErrors(text);

    /// <summary>Runs the rig's steps until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Waits.RunUntil(Engine.RunFrame, Step, condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Engine.Dispose();
}
