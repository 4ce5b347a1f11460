/*
 * Checks how active state passes down a tree of scene objects and which components hear about it.
 * The first three tests take the three-level chain from BuildChain, change one object or
 * component, and compare the journal with an exact, ordered list. The journal is emptied between
 * steps, so an assertion covers only what happened since the last Clear. The last two tests build
 * their own scenes, for batch creation and for lookup order.
 */
namespace Velmor.Host.Tests;

public class ActivationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so entries here do not carry over
    /// between tests.
    /// </summary>
    private readonly Journal _journal = new();

    private (TestEngine Engine, SceneObject Root, SceneObject Child, SceneObject Grandchild) BuildChain()
    {
        // Filled in by the scene callback, which has to run before Create returns or the tuple
        // would hold nulls.
        SceneObject root = null!, child = null!, grandchild = null!;
        var engine = TestEngine.Create(scene =>
        {
            root = scene.CreateObject("Root");
            child = scene.CreateObject("Child", root.Transform);
            grandchild = scene.CreateObject("Grandchild", child.Transform);
            foreach (var (obj, label) in new[] { (root, "root"), (child, "child"), (grandchild, "grandchild") })
                obj.AddComponent<Probe>(p => { p.Journal = _journal; p.Label = label; });
        });
        // Building the chain writes entries of its own; dropping them leaves callers with only
        // what they trigger.
        _journal.Clear();
        return (engine, root, child, grandchild);
    }

    [Fact]
    public void Deactivating_a_parent_notifies_every_descendant_once_parent_first()
    {
        var (owner, root, child, grandchild) = BuildChain();
        using var ownedRig = owner;

        root.SetActive(false);
        root.SetActive(false);

        Assert.Equal(new[] { "root.Deactivated", "child.Deactivated", "grandchild.Deactivated" }, _journal.Entries);
        // The child keeps its own flag; only the state it gets through its parent has changed.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(grandchild.ActiveInHierarchy);
    }

    [Fact]
    public void A_child_switched_off_under_an_inactive_parent_hears_nothing_and_stays_off_when_the_parent_returns()
    {
        var (owner, root, child, grandchild) = BuildChain();
        using var ownedRig = owner;
        root.SetActive(false);
        _journal.Clear();

        // The child is already off through root, so nothing changes for it now. Its flag is still
        // recorded, and when root returns the activation stops at child, leaving grandchild off
        // too.
        child.SetActive(false);
        Assert.Empty(_journal.Entries);

        root.SetActive(true);
        Assert.Equal(new[] { "root.Activated" }, _journal.Entries);
        Assert.False(grandchild.ActiveInHierarchy);

        _journal.Clear();
        child.SetActive(true);
        Assert.Equal(new[] { "child.Activated", "grandchild.Activated" }, _journal.Entries);
    }

    [Fact]
    public void Reparenting_under_an_inactive_object_deactivates_and_disabling_a_component_notifies_it_alone()
    {
        var (engine, root, _, grandchild) = BuildChain();
        using var owned = engine;
        var hidden = engine.Scene.CreateObject("Hidden", active: false);

        grandchild.Transform.SetParent(hidden.Transform);
        Assert.Equal(new[] { "grandchild.Deactivated" }, _journal.Entries);

        _journal.Clear();
        var probe = root.RequireComponent<Probe>();
        probe.Enabled = false;
        // Disabling twice gives one entry, and child hears nothing because root itself stays
        // active.
        probe.Enabled = false;
        Assert.Equal(new[] { "root.Deactivated" }, _journal.Entries);
        Assert.True(root.ActiveInHierarchy);
    }

    [Fact]
    public void Objects_built_inactive_in_a_batch_are_created_but_never_activated()
    {
        var journal = new Journal();
        using var engine = TestEngine.Create(scene =>
        {
            var obj = scene.CreateObject("Pooled");
            obj.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "pooled"; });
            // Activation waits for the end of the batch, so an object switched off by then gets
            // neither Activated nor Deactivated.
            obj.SetActive(false);
        });

        Assert.Equal(new[] { "pooled.Created" }, journal.Entries);
    }

    [Fact]
    public void Lookups_follow_creation_order_and_skip_inactive_unless_asked()
    {
        using var engine = TestEngine.Create(scene =>
        {
            var a = scene.CreateObject("A");
            var b = scene.CreateObject("B", active: false);
            // Probes are added in the order c, b, a while the objects are made as A, B, C, so the
            // lists below show that components count, not objects.
            scene.CreateObject("C", a.Transform).AddComponent<Probe>(p => p.Label = "c");
            b.AddComponent<Probe>(p => p.Label = "b");
            a.AddComponent<Probe>(p => p.Label = "a");
        });
        var scene = engine.Scene;

        Assert.Equal(new[] { "c", "a" }, scene.FindComponents<Probe>().Select(p => p.Label));
        Assert.Equal(new[] { "c", "b", "a" }, scene.FindComponents<Probe>(includeInactive: true).Select(p => p.Label));

        var inChildren = new List<Probe>();
        scene.FindObject("A")!.GetComponentsInChildren(inChildren);
        // This lookup goes down the tree instead: A's own probe comes first, although c was
        // created earlier.
        Assert.Equal(new[] { "a", "c" }, inChildren.Select(p => p.Label));
    }
}
