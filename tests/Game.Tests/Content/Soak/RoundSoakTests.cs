/*
 * Plays rounds with RoundBot in a single engine and measures what stays in memory afterwards. The
 * long test notes each round's scene by weak reference, then compares the object count and the
 * collected heap of later rounds with a settled one. The short test checks that a single scene
 * reload frees the scene it replaces. Scenes are touched only inside small helpers that are not
 * inlined, since a strong reference left in a test's own frame would spoil the result.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>Thirty rounds of the real game in one engine, headless: what a round leaves behind must not pile up.</summary>
public class RoundSoakTests
{
    private const int RoundsPlayed = 30;

    [Fact]
    public void Thirty_rounds_leave_no_scene_behind_and_the_heap_stays_flat()
    {
        using var engine = new TestEngine(new EngineOptions { Seed = 7 }, GameScenes.All);
        var bot = new RoundBot(engine);
        var scenes = new List<WeakReference<Scene>>();
        // One slot more than the rounds, so that the round number is the index; slot 0 stays
        // unused.
        var heap = new long[RoundsPlayed + 1];
        var objects = new int[RoundsPlayed + 1];

        for (var round = 1; round <= RoundsPlayed; round++)
        {
            scenes.Add(Weakly(engine));
            Assert.True(bot.PlayRound(), $"round {round} was lost");

            // The forced collection must come before Earlier reads the weak references, or scenes
            // that are merely uncollected would count as reachable.
            heap[round] = GC.GetTotalMemory(forceFullCollection: true);
            objects[round] = CountObjects(engine);
            var alive = Earlier(scenes, engine);
            Assert.True(alive == 0, $"after round {round}, {alive} scenes of earlier rounds are still reachable");
        }

        // From the first round past the authored ones every round is the last plan again, so nothing should grow.
        var settled = Rounds.Plans.Count + 1;
        // With five plans, say, round 6 would be the baseline and rounds 7 to 30 would be compared
        // with it.
        for (var round = settled + 1; round <= RoundsPlayed; round++)
        {
            Assert.True(objects[round] == objects[settled], $"round {round} starts with {objects[round]} scene objects, round {settled} with {objects[settled]}");
            // Object counts must match exactly, but the heap may vary by 5 percent: a 100 MB
            // baseline allows 105 MB.
            Assert.True(heap[round] <= heap[settled] * 1.05, $"the heap grew from {heap[settled] / 1024} KB after round {settled} to {heap[round] / 1024} KB after round {round}");
        }
    }

    [Fact]
    public void A_played_round_is_freed_in_the_frame_that_reloads_the_scene()
    {
        using var engine = new TestEngine(new EngineOptions { Seed = 7 }, GameScenes.All);
        var bot = new RoundBot(engine);
        Assert.True(bot.PlayRound());
        var played = Weakly(engine);

        engine.LoadScene(GameScenes.Game);
        // The test forces no collection itself, so the scene can only be gone if one ran during
        // the reload.
        engine.RunFrame(TestEngine.Frame);

        Assert.False(IsAlive(played), "the reload's collection left the played round's scene in the heap");
    }

    // Apart, so that no hidden local of the test keeps a scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Scene> Weakly(Engine engine) => new(engine.Scene);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsAlive(WeakReference<Scene> scene) => scene.TryGetTarget(out _);

    /// <summary>
    /// Leaves out the live scene, which is rightly reachable; the strong references taken here end
    /// when the method returns.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Earlier(List<WeakReference<Scene>> scenes, Engine engine) =>
        scenes.Count(s => s.TryGetTarget(out var scene) && scene != engine.Scene);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int CountObjects(Engine engine)
    {
        var count = 0;
        foreach (var root in engine.Scene.Roots)
            count += Count(root.Transform);
        return count;

        // Counts the transform itself plus its descendants: a root with two children, one of which
        // has a child, gives 4.
        static int Count(Transform transform)
        {
            var count = 1;
            for (var i = 0; i < transform.ChildCount; i++)
                count += Count(transform.GetChild(i));
            return count;
        }
    }
}
