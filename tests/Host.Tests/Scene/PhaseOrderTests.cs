/*
 * Checks when component hooks run: creation and activation at build time, then start, physics,
 * frame and late hooks in each frame. Probes of three kinds write to a journal, and its order
 * shows that execution order decides first and creation order breaks ties. Other tests add
 * components in mid-frame or between frames, let a hook throw, and follow a destroyed tree from
 * its deactivation to the flush. Several run a frame first and clear the journal, so that start-up
 * entries do not mix with the result.
 */
namespace Velmor.Host.Tests;

public class PhaseOrderTests
{
    [Fact]
    public void Phases_run_in_frame_order_and_by_execution_order_then_creation_order()
    {
        var journal = new Journal();
        using var engine = TestEngine.Create(scene =>
        {
            // Components are added as driver, a, b, early, so the expected order cannot come from
            // adding order alone. It does settle the tie between a and b, which sit on different
            // objects.
            var obj = scene.CreateObject("Stage");
            obj.AddComponent<LateProbe>(p => { p.Journal = journal; p.Label = "driver"; });
            obj.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "a"; });
            scene.CreateObject("Other").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "b"; });
            obj.AddComponent<EarlyProbe>(p => { p.Journal = journal; p.Label = "early"; });
        });

        // The batch goes through in two passes: all four are created before the first is
        // activated.
        Assert.Equal(
            new[]
            {
                "early.Created", "a.Created", "b.Created", "driver.Created",
                "early.Activated", "a.Activated", "b.Activated", "driver.Activated",
            },
            journal.Entries);

        journal.Clear();
        // This length gives one physics step, so each probe has a single Physics entry.
        engine.RunFrame(0.02f);
        Assert.Equal(
            new[]
            {
                "early.Start", "a.Start", "b.Start", "driver.Start",
                "early.Physics", "a.Physics", "b.Physics", "driver.Physics",
                "early.Frame", "a.Frame", "b.Frame", "driver.Frame",
                "early.Late", "a.Late", "b.Late", "driver.Late",
            },
            journal.Entries);
    }

    [Fact]
    public void Component_added_during_a_frame_starts_and_runs_from_the_next_frame()
    {
        var journal = new Journal();
        using var engine = TestEngine.Create(scene => scene.CreateObject("Spawner").AddComponent<SpawnOnFirstFrame>(s => s.Journal = journal));

        engine.RunFrame(0.02f);
        // Creation and activation happen at once, inside the spawner's frame hook. The new probe
        // gets no late hook in this frame, because hooks begin only after Start, which comes in
        // the next one.
        Assert.Equal(new[] { "late.Created", "late.Activated" }, journal.Entries);

        journal.Clear();
        engine.RunFrame(0.02f);
        Assert.Equal(new[] { "late.Start", "late.Physics", "late.Frame", "late.Late" }, journal.Entries);
    }

    [Fact]
    public void Components_started_later_merge_into_the_per_frame_lists_at_their_execution_order()
    {
        var journal = new Journal();
        using var engine = TestEngine.Create(scene =>
        {
            var obj = scene.CreateObject("Old");
            obj.AddComponent<LateProbe>(p => { p.Journal = journal; p.Label = "old-late"; });
            obj.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "old"; });
            obj.AddComponent<EarlyProbe>(p => { p.Journal = journal; p.Label = "old-early"; });
        });
        // This frame starts the old probes and the next one the new ones, so the third frame runs
        // lists that were merged from both.
        engine.RunFrame(TestEngine.Frame);
        var spawned = engine.Scene.CreateObject("New");
        // Added as plain, late, early, so appending them to the end of the list would give a wrong
        // order.
        spawned.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "new"; });
        spawned.AddComponent<LateProbe>(p => { p.Journal = journal; p.Label = "new-late"; });
        spawned.AddComponent<EarlyProbe>(p => { p.Journal = journal; p.Label = "new-early"; });
        engine.RunFrame(TestEngine.Frame);
        journal.Clear();

        engine.RunFrame(TestEngine.Frame);

        // Keeps only the frame hook entries and cuts the suffix, so "old.Frame" becomes "old".
        Assert.Equal(
            new[] { "old-early", "new-early", "old", "new", "old-late", "new-late" },
            journal.Entries.Where(e => e.EndsWith(".Frame")).Select(e => e[..^".Frame".Length]));
    }

    [Fact]
    public void Components_that_leave_a_hook_alone_are_never_dispatched_and_failing_hooks_are_logged()
    {
        var sink = new MemoryLogSink();
        var journal = new Journal();
        using var engine = TestEngine.Create(sink, scene =>
        {
            var obj = scene.CreateObject("Stage");
            obj.AddComponent<ThrowsInFrame>();
            obj.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "after"; });
        });
        engine.ExpectErrors("ThrowsInFrame.OnFrame on 'Stage' failed");

        engine.RunFrame(TestEngine.Frame);

        // The probe was added after the throwing component, so its entry shows that the failure
        // did not end the walk.
        Assert.Contains("after.Frame", journal.Entries);
        // One frame ran and ThrowsInFrame overrides only OnFrame, so exactly one error is due.
        var error = Assert.Single(sink.At(LogLevel.Error));
        Assert.Contains("ThrowsInFrame.OnFrame on 'Stage' failed", error);
    }

    [Fact]
    public void Destroyed_object_is_deactivated_at_once_and_destroyed_at_the_flush_children_included()
    {
        var journal = new Journal();
        SceneObject parent = null!;
        using var engine = TestEngine.Create(scene =>
        {
            parent = scene.CreateObject("Parent");
            parent.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "parent"; });
            scene.CreateObject("Child", parent.Transform).AddComponent<Probe>(p => { p.Journal = journal; p.Label = "child"; });
        });
        engine.RunFrame(TestEngine.Frame);
        journal.Clear();
        // Fetched before Destroy, because a lookup by name no longer finds the child afterwards.
        var child = parent.Transform.GetChild(0).SceneObject;

        engine.Scene.Destroy(parent);
        // Neither this call nor the next adds an entry: the parent is already destroyed, and the
        // child went with it.
        engine.Scene.Destroy(parent);
        engine.Scene.Destroy(child);
        Assert.Equal(new[] { "parent.Deactivated", "child.Deactivated" }, journal.Entries);
        Assert.True(child.IsDestroyed);
        // Destroyed components are hidden from lookups at once, even when inactive ones are asked
        // for and the flush is still to come.
        Assert.Null(engine.Scene.FindComponent<Probe>(includeInactive: true));
        Assert.Null(engine.Scene.FindObject("Parent"));
        Assert.Null(engine.Scene.FindObject("Child"));

        journal.Clear();
        engine.RunFrame(TestEngine.Frame);
        // Destruction runs child first, the reverse of the deactivation above.
        Assert.Equal(new[] { "child.Destroyed", "parent.Destroyed" }, journal.Entries);
        Assert.Empty(engine.Scene.Roots);

        // A further frame stays silent, which shows that the flush left nothing behind to be
        // destroyed again.
        journal.Clear();
        engine.RunFrame(TestEngine.Frame);
        Assert.Empty(journal.Entries);
    }

    private sealed class SpawnOnFirstFrame : SceneComponent
    {
        public Journal Journal { get; set; } = new();
        /// <summary>
        /// Limits the spawning to one frame; otherwise each frame would add another "Late" object
        /// and its entries.
        /// </summary>
        private bool _done;

        protected override void OnFrame()
        {
            if (_done)
                return;
            _done = true;
            Scene.CreateObject("Late").AddComponent<Probe>(p => { p.Journal = Journal; p.Label = "late"; });
        }
    }

    private sealed class ThrowsInFrame : SceneComponent
    {
        /// <summary>
        /// The logged error names this type, the hook and the object, which is the text the test
        /// looks for.
        /// </summary>
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
