/*
 * Runs the blast practice scene along a fixed timeline and samples it at four moments: stack at
 * rest, close camera blending in, burst showing, and crates fallen with the gameplay camera back.
 * The frame counts add up, at 60 frames a second, so changing one shifts every later check.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public class BlastPracticeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_blast_knocks_the_stack_down_while_the_view_blends_in_close_and_back()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        using var engine = new TestEngine(new EngineOptions { Log = log, ScreenWidth = 1280, ScreenHeight = 720, FirstScene = GameScenes.BlastPractice }, GameScenes.All);
        var scene = engine.Scene;
        var brain = scene.Service<CameraBrain>();
        var crates = scene.FindObject("Blast Practice")!.GetComponent<BlastPracticeDirector>()!.Crates;
        // Relies on the director listing the top crate last.
        var top = crates[^1];

        engine.RunFrames(20, Frame);
        Assert.Equal(GameplayCamera.ObjectName, brain.LiveCamera?.Name);
        Assert.True(top.Position.Y > 1.5f, "the top crate rests on the two layers below it");
        // Positions are copied as values before the blast, in crate order, so the index can pair
        // them up later.
        var stacked = crates.Select(c => c.Position).ToArray();

        // Now at frame 40, about 0.67 seconds: the view is already moving in, but the blast has
        // not gone off.
        engine.RunFrames(20, Frame);
        Assert.Equal("Practice Close Camera", brain.LiveCamera?.Name);
        Assert.True(brain.IsBlending);
        Assert.True(crates.All(c => c.IsSleeping || c.Velocity.Length() < 0.05f), "the stack stands still before the blast");

        engine.RunFrames(50, Frame);
        var burst = scene.FindObject("Practice Burst")!.GetComponent<ParticleSystem>()!;
        Assert.True(burst.ParticleCount > 50, "the blast shows its burst");
        Assert.False(scene.FindObject("Practice Arc")!.ActiveSelf);

        engine.RunFrames(200, Frame);
        Assert.Equal(GameplayCamera.ObjectName, brain.LiveCamera?.Name);
        Assert.True(top.Position.Y < 0.6f, $"the top crate came down to the ground, at {top.Position.Y}");
        // Counts crates that ended more than 1 metre from their stacked place, in any direction.
        var thrown = crates.Where((c, i) => Vector3.Distance(c.Position, stacked[i]) > 1f).Count();
        Assert.True(thrown >= crates.Length / 2, $"only {thrown} of {crates.Length} crates were thrown");
        Assert.All(crates, c => Assert.InRange(c.Position.Y, -0.1f, 10f));
        Assert.Empty(sink.At(LogLevel.Error));
    }
}
