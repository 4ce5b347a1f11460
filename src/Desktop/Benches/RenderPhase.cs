using System.Diagnostics;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>The render benches' frame loop and clock: every bench steps, draws and times frames this one way.</summary>
internal static class RenderPhase
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Steps and draws <paramref name="count"/> frames of 1/60 s.</summary>
    public static void Frames(Engine engine, SceneRenderer renderer, UiRenderer ui, int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.RunFrame(FrameTime);
            Raylib_cs.Raylib.BeginDrawing();
            renderer.Draw(engine.Scene);
            ui.Draw(engine.Scene);
            Raylib_cs.Raylib.EndDrawing();
        }
    }

    /// <summary>Runs <paramref name="count"/> frames and says what one cost: milliseconds and bytes allocated.</summary>
    public static (double Milliseconds, long Bytes) Measure(Engine engine, SceneRenderer renderer, UiRenderer ui, int count)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        Frames(engine, renderer, ui, count);
        var perFrame = watch.Elapsed.TotalMilliseconds / count;
        return (perFrame, (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / count);
    }
}
