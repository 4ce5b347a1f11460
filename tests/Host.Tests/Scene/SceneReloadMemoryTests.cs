namespace Velmor.Host.Tests;

public class SceneReloadMemoryTests
{
    [Fact]
    public void A_reload_frees_the_old_scene_in_that_frame_without_waiting_for_the_collector()
    {
        // Enough of a scene that the collector would otherwise leave it for later.
        static void Build(Scene scene)
        {
            for (var i = 0; i < 200; i++)
                scene.CreateObject($"Crate {i}").AddComponent<Probe>();
        }

        using var engine = TestEngine.Create(Build, Build);
        engine.RunFrame(TestEngine.Frame);
        var old = Weakly(engine);

        engine.LoadScene(1);
        engine.RunFrame(TestEngine.Frame);

        Assert.False(old.TryGetTarget(out _), "the unloaded scene is still in the heap after its reload frame");
    }

    // Apart, so that no hidden local of the test holds the scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Scene> Weakly(Engine engine) => new(engine.Scene);
}
