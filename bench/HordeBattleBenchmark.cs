using Velmor.Content;

namespace Velmor.Bench;

/// <summary>A frame of the busiest battle, headless: the horde practice after its whole horde has come in and attacked.</summary>
[MemoryDiagnoser]
public class HordeBattleBenchmark
{
    private const float Frame = 1f / 60f;
    private Engine _horde = null!;

    [GlobalSetup]
    public void Setup()
    {
        _horde = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720, FirstScene = GameScenes.HordePractice }, GameScenes.All);
        // Long enough for the horde to arrive and its first volleys to have used every pooled projectile and effect.
        _horde.RunFrames((int)(40f / Frame), Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _horde.Dispose();

    [Benchmark(Description = "frame of the horde's battle")]
    public void HordeFrame() => _horde.RunFrame(Frame);
}
