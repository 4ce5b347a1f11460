namespace Velmor.Bench;

/// <summary>One use of a pooled scene object: handed out, then returned, as a shell or an effect is.</summary>
[MemoryDiagnoser]
public class TimedPoolBenchmark
{
    private Engine _engine = null!;
    private Pool<Flash> _timed = null!;
    private Pool<Trooper> _plain = null!;

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions(), new Action<Scene>[]
        {
            scene =>
            {
                scene.Templates.Add("Flash", root => root.AddComponent<Flash>(f => f.Timer = 2f));
                scene.Templates.Add("Trooper", root => root.AddComponent<Trooper>());
            },
        });
        var scene = _engine.Scene;
        var spawner = scene.CreateObject("Spawner").Transform;
        _timed = new Pool<Flash>(new FactoryMonoObject<Flash>(scene.Templates.Get("Flash"), spawner), 1);
        _plain = new Pool<Trooper>(new FactoryMonoObject<Trooper>(scene.Templates.Get("Trooper"), spawner), 1);
    }

    [Benchmark(Description = "pull and return a timed scene object (its timer is a routine)")]
    public void TimedUse()
    {
        _timed.Pull().ReturnToPool();
        // The frame drops the stopped timer from the scene's routines, as play does.
        _engine.RunFrame(1f / 60f);
    }

    [Benchmark(Description = "pull and return an enemy")]
    public void PlainUse()
    {
        _plain.Pull().ReturnToPool();
        _engine.RunFrame(1f / 60f);
    }

    public sealed class Flash : TemporaryMonoPooled
    {
    }

    public sealed class Trooper : MonoPooled
    {
    }
}
