/*
 * Checks which camera, which sun and what canvas order a scene reports as components become
 * active, inactive or destroyed. The tests build a small scene through TestEngine, change what is
 * active and read the answer back. Order of activation decides, so an object switched off and on
 * again goes to the back.
 */
namespace Velmor.Host.Tests;

/// <summary>Registries drop activation order for speed; the reads that need it must still follow it.</summary>
public class RegistryTests
{
    [Fact]
    public void The_main_camera_is_the_earliest_activated_one_marked_main_else_the_earliest_activated()
    {
        using var engine = TestEngine.Create(_ => { });
        var scene = engine.Scene;
        Assert.Null(scene.MainCamera);
        var plain = scene.CreateObject("Plain").AddComponent<Camera>();
        var first = scene.CreateObject("First main").AddComponent<Camera>(c => c.IsMain = true);
        var second = scene.CreateObject("Second main").AddComponent<Camera>(c => c.IsMain = true);

        Assert.Same(first, scene.MainCamera);
        first.SceneObject.SetActive(false);
        Assert.Same(second, scene.MainCamera);
        first.SceneObject.SetActive(true);
        // Coming back does not restore the old rank: first became active again after second, so
        // second stays the main camera.
        Assert.Same(second, scene.MainCamera);
        // Disabling the component is enough to take it out, though its object stays active.
        second.Enabled = false;
        Assert.Same(first, scene.MainCamera);
        scene.Destroy(first.SceneObject);
        // Second is disabled and first destroyed, so no active camera is marked main and the
        // unmarked one is the fallback.
        Assert.Same(plain, scene.MainCamera);
        Assert.Equal(new[] { plain }, scene.Registered<Camera>());
    }

    [Fact]
    public void The_sun_is_the_earliest_activated_light_after_others_left()
    {
        using var engine = TestEngine.Create(_ => { });
        var scene = engine.Scene;
        var lights = Enumerable.Range(0, 3).Select(i => scene.CreateObject($"Light {i}").AddComponent<DirectionalLight>()).ToArray();

        // Taking out the first of three is the telling case: a registry that fills the gap with
        // its last entry would hold Light 2 in front, yet the answer must be Light 1.
        lights[0].SceneObject.SetActive(false);

        Assert.Same(lights[1], scene.Sun);
    }

    [Fact]
    public void Canvases_of_one_sorting_order_draw_in_the_order_they_became_active()
    {
        using var engine = TestEngine.Create(_ => { });
        var scene = engine.Scene;
        var canvases = Enumerable.Range(0, 3).Select(i => scene.CreateObject($"Canvas {i}").AddComponent<Canvas>()).ToArray();
        canvases[0].SceneObject.SetActive(false);
        canvases[0].SceneObject.SetActive(true);

        var sorted = new List<Canvas>();
        UiLayout.SortCanvases(scene, sorted);

        Assert.Equal(new[] { canvases[1], canvases[2], canvases[0] }, sorted);
    }

    [Fact]
    public void An_unloaded_scene_reads_as_empty()
    {
        using var engine = TestEngine.Create(scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>();
            scene.CreateObject("Sun").AddComponent<DirectionalLight>();
            scene.CreateObject("Box").AddComponent<MeshRenderer>();
        });
        var first = engine.Scene;

        // Disposing the engine unloads its scene; a reference kept beyond that must answer with
        // nothing instead of throwing.
        engine.Dispose();

        Assert.Null(first.MainCamera);
        Assert.Null(first.Sun);
        Assert.Empty(first.ActiveRenderers);
        var canvases = new List<Canvas>();
        UiLayout.SortCanvases(first, canvases);
        Assert.Empty(canvases);
    }
}
