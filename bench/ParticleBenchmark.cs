namespace Velmor.Bench;

/// <summary>One frame of particle simulation: a full system of 2,000 live particles, shaped over their lives.</summary>
[MemoryDiagnoser]
public class ParticleBenchmark
{
    private ParticleService _particles = null!;
    private Engine _engine = null!;

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions(), new Action<Scene>[] { Build });
        // Long enough for the pool to fill and emission to settle at the rate particles die.
        _engine.RunFrames(180, 1f / 60f);
        _particles = _engine.Scene.Service<ParticleService>();
    }

    private static void Build(Scene scene)
    {
        scene.CreateObject("Smoke").AddComponent<ParticleSystem>(s =>
        {
            s.Capacity = 2000;
            s.EmissionRate = 2000f;
            s.Lifetime = new FloatRange(1f, 2f);
            s.Shape = ParticleShape.Sphere;
            s.SimulationSpace = SimulationSpace.World;
            s.StartColor = new ColorRange(Color.White, Color.Black);
            s.SizeOverLife = Curve.Linear(1f, 3f);
            s.ColorOverLife = Gradient.Linear(Color.White, Color.Clear);
            s.GravityModifier = -0.1f;
        });
    }

    [Benchmark(Description = "frame of 2000 live particles")]
    public void ParticleFrame() => _particles.AfterUpdate();
}
