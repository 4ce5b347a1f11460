/*
 * Checks scene loading and templates, largely through a Journal in which Probe components note
 * their lifecycle calls as label and event. The load test asks for a scene between two frames and
 * reads back the order of teardown, build and first frame. The template tests register a builder
 * under a name, then compare live instances with the prototype, which must stay inactive and out
 * of scene-wide searches.
 */
namespace Velmor.Host.Tests;

public class SceneLoadTests
{
    [Fact]
    public void Reload_between_frames_tears_down_then_rebuilds_with_a_fresh_clock_scale()
    {
        var journal = new Journal();
        var builds = new List<int>();
        void Build(Scene scene)
        {
            builds.Add(scene.BuildIndex);
            var parent = scene.CreateObject("Level");
            parent.AddComponent<Probe>(p => { p.Journal = journal; p.Label = $"level{scene.BuildIndex}"; });
            scene.CreateObject("Child", parent.Transform).AddComponent<Probe>(p => { p.Journal = journal; p.Label = $"child{scene.BuildIndex}"; });
        }

        using var engine = TestEngine.Create(Build, Build);
        var first = engine.Scene;
        engine.RunFrame(TestEngine.Frame);
        // The time scale must fall back to 1 with the new scene, while the preference set next
        // must outlast the load.
        engine.Clock.TimeScale = 0.05f;
        engine.Preferences.SetInt("kept", 7);
        // Drops what the first scene noted in its own first frame, so the expected list can begin
        // with the teardown.
        journal.Clear();

        engine.LoadScene(1);
        // Until the next frame the load is only a request: the old scene stays current and none of
        // its probes is told anything.
        Assert.Same(first, engine.Scene);
        Assert.Empty(journal.Entries);

        engine.RunFrame(TestEngine.Frame);

        // Deactivation runs parent first, destruction child first. The new scene is created in
        // full before its probes activate, and both probes finish one phase before either enters
        // the next.
        Assert.Equal(
            new[]
            {
                "level0.Deactivated", "child0.Deactivated", "child0.Destroyed", "level0.Destroyed",
                "level1.Created", "child1.Created", "level1.Activated", "child1.Activated",
                "level1.Start", "child1.Start", "level1.Frame", "child1.Frame", "level1.Late", "child1.Late",
            },
            journal.Entries);
        Assert.True(first.IsUnloaded);
        Assert.NotSame(first, engine.Scene);
        Assert.Equal(new[] { 0, 1 }, builds);
        Assert.Equal(1f, engine.Clock.TimeScale);
        Assert.Equal(7, engine.Preferences.GetInt("kept"));
        // Two builders were given, so 0 and 1 are the valid indices; 2 is refused at the call and
        // not in the next frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.LoadScene(2));
    }

    [Fact]
    public void Templates_build_fresh_hierarchies_under_a_parent_and_fail_loudly_on_unknown_names()
    {
        var journal = new Journal();
        using var engine = TestEngine.Create(_ => { });
        var scene = engine.Scene;
        scene.Templates.Add("Crate", root =>
        {
            root.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "crate"; });
            scene.CreateObject("Lid", root.Transform);
        });
        var holder = scene.CreateObject("Holder").Transform;

        var first = scene.Templates.Instantiate("Crate", holder);
        var second = scene.Templates.Instantiate("Crate", holder);
        var prototype = scene.Templates.Prototype("Crate");

        Assert.NotSame(first, second);
        Assert.Equal("Crate", first.Name);
        Assert.Same(holder, first.Transform.Parent);
        Assert.NotNull(second.Transform.Find("Lid"));
        Assert.False(prototype.ActiveInHierarchy);
        Assert.Same(prototype, scene.Templates.Prototype("Crate"));
        // The two instances give a Created and an Activated each. The prototype adds one lone
        // Created, as it is never activated, and asking for it twice builds it once.
        Assert.Equal(new[] { "crate.Created", "crate.Activated", "crate.Created", "crate.Activated", "crate.Created" }, journal.Entries);
        var unknown = Assert.Throws<KeyNotFoundException>(() => scene.Templates.Instantiate("Barrel"));
        Assert.Contains("'Barrel'", unknown.Message);
        Assert.Throws<InvalidOperationException>(() => scene.Templates.Add("Crate", _ => { }));
    }

    [Fact]
    public void Template_prototypes_are_invisible_to_every_find_while_inactive_live_objects_are_found()
    {
        using var engine = TestEngine.Create(_ => { });
        var scene = engine.Scene;
        scene.Templates.Add("Shell", root =>
        {
            root.AddComponent<Probe>(p => p.Label = "shell");
            scene.CreateObject("Fuse", root.Transform).AddComponent<EarlyProbe>(p => p.Label = "fuse");
        });

        var prototype = scene.Templates.Prototype("Shell");

        Assert.Null(scene.FindObject("Shell"));
        Assert.Null(scene.FindObject("Fuse"));
        Assert.Null(scene.FindObject("Prototypes"));
        Assert.Null(scene.FindComponent<Probe>(includeInactive: true));
        Assert.Empty(scene.FindComponents<Probe>(includeInactive: true));
        Assert.Empty(scene.Roots);
        // Only searches through the scene miss the prototype; walking down from its own transform
        // still reaches the child.
        Assert.Equal("fuse", prototype.Transform.Find("Fuse")!.SceneObject.RequireComponent<EarlyProbe>().Label);

        var live = scene.Templates.Instantiate("Shell");
        live.SetActive(false);
        Assert.Same(live, scene.FindObject("Shell"));
        // The EarlyProbe answers a search for Probe too. The labels are sorted because the search
        // order is not under test here.
        Assert.Equal(new[] { "fuse", "shell" }, scene.FindComponents<Probe>(includeInactive: true).Select(p => p.Label).Order());
    }
}
