/*
 * Checks that a seed fixes the numbers a RandomSource deals, and that an engine seed fixes those
 * of the scenes it loads. The first test steps two sources in lockstep; the second compares whole
 * engine runs.
 */
namespace Velmor.Host.Tests;

public class RandomSourceTests
{
    [Fact]
    public void Same_seed_replays_the_same_sequence_and_ranges_keep_their_bounds()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var seenInts = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var value = a.Range(2, 5);
            Assert.Equal(value, b.Range(2, 5));
            seenInts.Add(value);
            var f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }

        // The integer upper bound is exclusive: 2000 draws from 2 to 5 give 2, 3 and 4 but no 5.
        Assert.Equal(new[] { 2, 3, 4 }, seenInts.Order());
        Assert.Equal(7, a.Range(7, 7));
        Assert.Equal(3f, a.Range(3f, 3f));
    }

    [Fact]
    public void Each_scene_load_gets_its_own_seeded_source_and_the_same_engine_seed_repeats_them()
    {
        static (int, int) FirstRolls(int seed)
        {
            using var engine = new Engine(new EngineOptions { Seed = seed }, new Action<Scene>[] { _ => { } });
            var first = engine.Scene.Random.Range(0, 1_000_000);
            // LoadScene only asks for the load; the frame carries it out, so the second roll comes
            // from the new scene's source.
            engine.LoadScene(0);
            engine.RunFrame(0.01f);
            return (first, engine.Scene.Random.Range(0, 1_000_000));
        }

        var run = FirstRolls(5);
        Assert.Equal(run, FirstRolls(5));
        Assert.NotEqual(run.Item1, run.Item2);
    }
}
