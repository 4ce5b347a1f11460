/*
 * Times one whole engine frame of the game scenes with default options, after ten frames in setup
 * that keep loading and first-frame work out of the figure.
 */
using Velmor.Content;

namespace Velmor.Bench;

/// <summary>One frame of the real game scene, headless.</summary>
[MemoryDiagnoser]
public class GameSceneBenchmark
{
    private Engine _game = null!;

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [GlobalSetup]
    public void Setup()
    {
        _game = new Engine(new EngineOptions(), GameScenes.All);
        _game.RunFrames(10, 1f / 60f);
    }

    [Benchmark(Description = "frame of the game scene")]
    public void GameFrame() => _game.RunFrame(1f / 60f);
}
