/*
 * Checks that neither renderer keeps a scene alive after the engine has moved on to the next one.
 * The test draws one frame with both renderers, takes a weak reference to that scene, reloads
 * without drawing again, and then asks whether the reference still has a target. The helpers are
 * separate methods that must not be inlined, because a strong reference left in the test's own
 * stack frame would look like a leak in a renderer.
 */
using Raylib_cs;
using Velmor.Host;

namespace Velmor.Desktop.Tests;

/// <summary>What the renderers keep between frames must not hold a scene past its reload.</summary>
[Collection(WindowRuns.Name)]
public sealed class RendererReloadTests(WindowDisplay display)
{
    private readonly WindowDisplay _display = display;

    [SkippableFact]
    public void A_drawn_scene_is_freed_by_the_frame_that_reloads_it()
    {
        Skip.If(_display.Unavailable != null, _display.Unavailable);
        using var window = LibraryWindow.Open(_display, 64, 64);
        using var renderer = new SceneRenderer(Log.Silent());
        using var ui = new UiRenderer(Log.Silent());
        // The same builder stands at both indexes, so the reload to index 1 gives a scene of equal
        // content but a different object.
        using var engine = new TestEngine(new EngineOptions { ScreenWidth = 64, ScreenHeight = 64 }, [Build, Build]);
        engine.RunFrame(TestEngine.Frame);
        Draw(engine, renderer, ui);
        // Taken before the reload, because engine.Scene is what gets replaced.
        var drawn = Weakly(engine);

        engine.LoadScene(1);
        // Nothing is drawn after this frame, so a reference left over from the earlier Draw is not
        // overwritten by a later one.
        engine.RunFrame(TestEngine.Frame);

        Assert.False(IsAlive(drawn), "the renderers still hold the scene they drew before the reload");
    }

    // A lit box in front of the camera and a screen canvas with one image: what each renderer collects.
    private static void Build(Scene scene)
    {
        scene.CreateObject("Camera").AddComponent<Camera>(c => c.IsMain = true);
        scene.CreateObject("Box").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMeshes.Cube;
            r.Material = new HostMaterial("paint", Velmor.Host.Color.White);
            r.Transform.Position = new Vector3(0f, 0f, 5f);
        });
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var panel = scene.CreateObject("Panel", canvas.Transform);
        panel.AddComponent<RectTransform>(r => r.Stretch());
        panel.AddComponent<Velmor.Host.Image>(i => i.Color = Velmor.Host.Color.White);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Draw(Engine engine, SceneRenderer renderer, UiRenderer ui)
    {
        Raylib.BeginDrawing();
        renderer.Draw(engine.Scene);
        ui.Draw(engine.Scene);
        Raylib.EndDrawing();
    }

    // Apart, so that no hidden local of the test holds the scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Scene> Weakly(Engine engine) => new(engine.Scene);

    /// <summary>
    /// The discarded out value is still a strong reference for a moment; kept in this frame, it is
    /// gone when the method returns.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsAlive(WeakReference<Scene> scene) => scene.TryGetTarget(out _);
}
