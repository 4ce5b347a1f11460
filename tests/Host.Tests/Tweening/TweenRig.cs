namespace Velmor.Host.Tests;

/// <summary>An empty scene with one box, stepped by frames whose lengths add up exactly in binary.</summary>
internal sealed class TweenRig
{
    public const float Step = 0.125f;

    public TweenRig(int seed = 0)
    {
        var log = new Log();
        log.AddSink(Sink);
        Engine = new Engine(new EngineOptions { Log = log, Seed = seed }, new Action<Scene>[] { _ => { } });
        Box = Scene.CreateObject("Box").Transform;
    }

    public MemoryLogSink Sink { get; } = new();

    public Engine Engine { get; }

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
}
