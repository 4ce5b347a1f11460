using System.Diagnostics;
using Raylib_cs;
using Velmor.Content;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Measures the game's renderer against the plainest loop of the window library drawing the same meshes
/// (<see cref="BareLoop"/>), in one window, unpaced: alternating phases of the game's drawing, the bare loop's, the
/// game's again with the GPU finished after every pass to split its time, and the game's without its interface. In the horde practice, three shells are
/// kept in flight at the falling castle (<see cref="BattleFire"/>) throughout.
/// </summary>
internal static class RenderBench
{
    private const float FrameTime = 1f / 60f;
    private const int Rounds = 3;
    // Meshes uploaded and effects under way in the new way of drawing before a phase is timed.
    private const int SettleFrames = 60;
    // Stepped without drawing, long enough for the whole horde to walk in and start its attack.
    private const int ArrivalFrames = 900;

    private enum Drawing
    {
        Game,
        Bare,
        GameFinishingPasses,
        // Leaving the interface out has made frames slower, not faster; kept beside the others to watch for it.
        GameWithoutUi,
    }

    private readonly record struct PhaseTimes(double FrameMs, double UpdateMs, long Bytes)
    {
        public double DrawMs => FrameMs - UpdateMs;
    }

    /// <summary>Runs the phases, logging each one's times and the means, ratio and split; leaves the scene as it got to.</summary>
    public static void Run(Engine engine, SceneRenderer renderer, UiRenderer ui, int framesPerPhase, Log log)
    {
        using var bare = new BareLoop();
        var clock = new PassClock();
        var battle = engine.Scene.FindComponent<HordePracticeDirector>() is not null;
        if (battle)
        {
            for (var i = 0; i < ArrivalFrames; i++)
                engine.RunFrame(FrameTime);
            engine.Scene.CreateObject("Render bench fire").AddComponent<BattleFire>();
        }

        renderer.PassDrawn = clock.Mark;
        try
        {
            log.Info($"render bench: {engine.Screen.Width}x{engine.Screen.Height}, {(battle ? "the horde's battle" : "the opening scene")}, {framesPerPhase} frames a phase, {Rounds} rounds");
            var sums = new PhaseTimes[Enum.GetValues<Drawing>().Length];
            for (var round = 0; round < Rounds; round++)
            {
                var roundGame = default(PhaseTimes);
                foreach (var drawing in Enum.GetValues<Drawing>())
                {
                    clock.Finish = drawing == Drawing.GameFinishingPasses;
                    Frames(engine, renderer, ui, bare, clock, drawing, SettleFrames);
                    clock.Reset();
                    var times = Measure(engine, renderer, ui, bare, clock, drawing, framesPerPhase);
                    var sum = sums[(int)drawing];
                    sums[(int)drawing] = new PhaseTimes(sum.FrameMs + times.FrameMs, sum.UpdateMs + times.UpdateMs, sum.Bytes + times.Bytes);
                    var split = drawing == Drawing.GameFinishingPasses ? $"; {Split(clock)}" : "";
                    if (drawing == Drawing.Game)
                        roundGame = times;
                    // The scene drifts as the battle goes on, so each round's neighbours are the fairest pair.
                    var what = drawing switch
                    {
                        Drawing.Bare => $"bare loop ({bare.DrawCalls} draws, {bare.Triangles} triangles; game/bare {roundGame.FrameMs / times.FrameMs:0.00}x)",
                        Drawing.Game => $"game ({Particles(engine.Scene)} live particles)",
                        Drawing.GameFinishingPasses => "game, finished after each pass",
                        _ => "game without the interface",
                    };
                    log.Info($"render bench round {round + 1}, {what}: {times.FrameMs:0.00} ms a frame, {times.DrawMs:0.00} drawing, {times.UpdateMs:0.00} updating, {times.Bytes} B allocated{split}");
                }
            }

            var game = Mean(sums[(int)Drawing.Game]);
            var plain = Mean(sums[(int)Drawing.Bare]);
            log.Info($"render bench mean: game {game.FrameMs:0.00} ms a frame ({1000 / game.FrameMs:0} FPS, {game.DrawMs:0.00} ms drawing, {game.Bytes} B allocated), "
                + $"bare loop {plain.FrameMs:0.00} ms ({1000 / plain.FrameMs:0} FPS, {plain.DrawMs:0.00} ms drawing); "
                + $"game/bare {game.FrameMs / plain.FrameMs:0.00}x a frame, {game.DrawMs / plain.DrawMs:0.00}x drawing; "
                + $"without the interface {Mean(sums[(int)Drawing.GameWithoutUi]).FrameMs:0.00} ms");
        }
        finally
        {
            renderer.PassDrawn = null;
        }
    }

    private static int Particles(Scene scene)
    {
        var count = 0;
        foreach (var system in scene.Registered<ParticleSystem>())
            count += system.ParticleCount;
        return count;
    }

    private static PhaseTimes Mean(PhaseTimes sum) => new(sum.FrameMs / Rounds, sum.UpdateMs / Rounds, sum.Bytes / Rounds);

    private static string Split(PassClock clock) =>
        $"shadow {clock.PerFrame(FramePass.Shadow):0.00}, opaque lit {clock.PerFrame(FramePass.Opaque):0.00}, "
        + $"blended and effects {clock.PerFrame(FramePass.BlendedAndEffects):0.00}, edges {clock.PerFrame(FramePass.EdgeSmoothing):0.00}, UI {clock.PerFrame(FramePass.Ui):0.00}, "
        + $"present {clock.PerFrame(FramePass.Present):0.00} ms";

    private static PhaseTimes Measure(Engine engine, SceneRenderer renderer, UiRenderer ui, BareLoop bare, PassClock clock, Drawing drawing, int count)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var updating = Frames(engine, renderer, ui, bare, clock, drawing, count);
        var total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new PhaseTimes(total / count, updating / count, (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / count);
    }

    // Returns the milliseconds spent stepping the scene, the same work whichever way it is drawn.
    private static double Frames(Engine engine, SceneRenderer renderer, UiRenderer ui, BareLoop bare, PassClock clock, Drawing drawing, int count)
    {
        double updating = 0;
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.RunFrame(FrameTime);
            updating += Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            Raylib.BeginDrawing();
            clock.BeginFrame();
            if (drawing == Drawing.Bare)
            {
                bare.Draw(engine.Scene);
            }
            else
            {
                renderer.Draw(engine.Scene);
                if (drawing != Drawing.GameWithoutUi)
                    ui.Draw(engine.Scene);
                clock.Mark(FramePass.Ui);
            }
            Raylib.EndDrawing();
            clock.Mark(FramePass.Present);
        }
        return updating;
    }
}
