namespace Velmor.Host.Tests;

/// <summary>One particle system on its own object in an empty scene, stepped by exact frames.</summary>
internal sealed class ParticleRig : IDisposable
{
    public ParticleRig(Action<ParticleSystem> setup, int seed = 1)
    {
        Engine = new TestEngine(new EngineOptions { Seed = seed }, new Action<Scene>[] { _ => { } });
        Emitter = Scene.CreateObject("Emitter");
        System = Emitter.AddComponent<ParticleSystem>(setup);
    }

    public TestEngine Engine { get; }

    public Scene Scene => Engine.Scene;

    public SceneObject Emitter { get; }

    public ParticleSystem System { get; }

    /// <summary>Runs whole frames of 1/60 s.</summary>
    public ParticleRig Run(int frames)
    {
        Engine.RunFrames(frames, TestEngine.Frame);
        return this;
    }

    /// <summary>Runs frames of 1/60 s covering about this many seconds.</summary>
    public ParticleRig RunSeconds(float seconds) => Run((int)MathF.Round(seconds / TestEngine.Frame));

    /// <summary>A system that only bursts, with particles that neither move nor die during a test.</summary>
    public static void Still(ParticleSystem system)
    {
        system.EmissionRate = 0f;
        system.StartSpeed = 0f;
        system.Lifetime = 100f;
        system.Duration = 10f;
        system.Looping = false;
    }

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Engine.ExpectErrors(text);

    /// <summary>Runs 1/60 s frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Engine.RunUntil(condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Engine.Dispose();
}
