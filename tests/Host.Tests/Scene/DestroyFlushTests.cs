/*
 * Runs one theory over four ways a scene reaches its components each frame, then two facts about
 * the order of teardown. A Walker has a single Visit method, and its Walk value decides which hook
 * leads there. Destruction comes in two parts: Destroy deactivates at once, while OnDestroyed
 * waits for the flush, and the journal order tells them apart. DestroysOnDestroyed makes one
 * destruction cause another while objects are being torn down.
 */
namespace Velmor.Host.Tests;

/// <summary>Destroying and spawning while the scene walks a list: nothing skipped, nothing repeated, destruction heard at the flush.</summary>
public class DestroyFlushTests
{
    /// <summary>
    /// Public because the theory method, itself public, takes it as a parameter.
    /// </summary>
    public enum Walk
    {
        FrameHook,
        Routine,
        TweenCallback,
        SlotService,
    }

    private sealed class WalkingService : SceneService, IPhysicsStepSlot
    {
        public ComponentSet<Walker> Members { get; } = new();

        public void StepPhysics()
        {
            // Visit may destroy or spawn walkers, whose activation hooks then change Members
            // inside this loop, so the loop relies on the set allowing that.
            foreach (var member in Members)
                member.Visit();
        }
    }

    /// <summary>Journals its label each time the walk under test reaches it.</summary>
    private sealed class Walker : SceneComponent
    {
        public Journal Journal { get; set; } = new();
        public string Label { get; set; } = "";
        /// <summary>
        /// Has to be set in the AddComponent callback, because OnActivated already reads it.
        /// </summary>
        public Walk Walk { get; set; }
        public Action? OnVisit { get; set; }

        public void Visit()
        {
            Journal.Add(Label);
            // Runs after the label is written, so entries caused by the handler follow the visit
            // that caused them.
            OnVisit?.Invoke();
        }

        protected override void OnActivated()
        {
            if (Walk == Walk.SlotService)
                Scene.Service<WalkingService>().Members.Add(this);
        }

        /// <summary>
        /// Destroy deactivates at once, so a doomed walker leaves the set before the flush and a
        /// later walk cannot reach it.
        /// </summary>
        protected override void OnDeactivated()
        {
            if (Walk == Walk.SlotService)
                Scene.Service<WalkingService>().Members.Remove(this);
        }

        protected override void OnStart()
        {
            if (Walk == Walk.Routine)
                StartRoutine(EveryFrame());
            // The tweened value is ignored; only the fact that the callback was called matters.
            if (Walk == Walk.TweenCallback)
                Scene.Tweens.To(this, 1000f, _ => Visit());
        }

        protected override void OnFrame()
        {
            if (Walk == Walk.FrameHook)
                Visit();
        }

        protected override void OnDestroyed() => Journal.Add($"{Label}.Destroyed");

        private IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                // Waiting comes first, so starting the routine does not count as a visit.
                yield return Wait.NextFrame;
                Visit();
            }
        }
    }

    // One physics step per frame, so every walk runs once a frame.
    private const float Step = 0.02f;

    [Theory]
    [InlineData(Walk.FrameHook)]
    [InlineData(Walk.Routine)]
    [InlineData(Walk.TweenCallback)]
    [InlineData(Walk.SlotService)]
    public void A_handler_that_destroys_a_visited_member_and_spawns_one_skips_and_repeats_nothing(Walk walk)
    {
        var journal = new Journal();
        // Kept in spawn order, so walkers[1] is w1.
        var walkers = new List<Walker>();
        Walker Spawn(Scene scene, string label)
        {
            var walker = scene.CreateObject(label).AddComponent<Walker>(w =>
            {
                w.Journal = journal;
                w.Label = label;
                w.Walk = walk;
            });
            walkers.Add(walker);
            return walker;
        }
        using var engine = TestEngine.Create(scene =>
        {
            for (var i = 0; i < 4; i++)
                Spawn(scene, $"w{i}");
        });
        // Lets all four walkers start and get their routine or tween going before anything is
        // measured.
        engine.RunFrames(2, Step);
        var fired = false;
        walkers[1].OnVisit = () =>
        {
            // w1 is visited every frame, and without this check each visit would spawn another
            // walker.
            if (fired)
                return;
            fired = true;
            // w0 has already been visited when it goes. In a plain indexed list w2 would slide
            // from index 2 to 1 while the walk moves on from 1 to 2, and w2 would be skipped.
            engine.Scene.Destroy(walkers[0].SceneObject);
            Spawn(engine.Scene, "w4");
            Assert.True(walkers[0].IsDestroyed);
        };
        journal.Clear();

        engine.RunFrame(Step);
        // w0.Destroyed stands last because the flush comes after the walk, and w4 is not visited
        // in the frame that made it.
        Assert.Equal(new[] { "w0", "w1", "w2", "w3", "w0.Destroyed" }, journal.Entries);

        // The newcomer's first visit may wait for its start; from then on each member is visited once a frame.
        engine.RunFrame(Step);
        journal.Clear();
        engine.RunFrames(2, Step);
        // Sorting drops the visiting order and keeps the counts: two frames give each of the four
        // live walkers two entries.
        Assert.Equal(new[] { "w1", "w1", "w2", "w2", "w3", "w3", "w4", "w4" }, journal.Entries.Order());
    }

    [Fact]
    public void Destruction_is_heard_once_even_when_a_child_and_then_its_parent_are_destroyed_and_handlers_destroy_more()
    {
        var journal = new Journal();
        SceneObject parent = null!, child = null!, other = null!;
        using var engine = TestEngine.Create(scene =>
        {
            parent = scene.CreateObject("Parent");
            parent.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "parent"; });
            child = scene.CreateObject("Child", parent.Transform);
            child.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "child"; });
            other = scene.CreateObject("Other");
            other.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "other"; });
            child.AddComponent<DestroysOnDestroyed>(d => d.Target = other);
        });
        engine.RunFrame(TestEngine.Frame);
        journal.Clear();

        // The child goes first, so destroying the parent meets a descendant that is already
        // destroyed and must not announce it again.
        engine.Scene.Destroy(child);
        engine.Scene.Destroy(parent);
        // Until the flush the destroyed child still hangs under its parent, but it can neither
        // take new children nor be moved.
        Assert.Throws<InvalidOperationException>(() => engine.Scene.CreateObject("Orphan", child.Transform));
        Assert.Throws<InvalidOperationException>(() => child.Transform.SetParent(null));
        Assert.Same(child.Transform, parent.Transform.GetChild(0));
        engine.RunFrame(TestEngine.Frame);

        // The first two entries come from the Destroy calls. During teardown child.Destroyed is
        // written, then its second component destroys Other, which is deactivated at once but torn
        // down only after the parent, still within the same RunFrame.
        Assert.Equal(
            new[] { "child.Deactivated", "parent.Deactivated", "child.Destroyed", "other.Deactivated", "parent.Destroyed", "other.Destroyed" },
            journal.Entries.Where(e => e.EndsWith("Deactivated") || e.EndsWith("Destroyed")));
        Assert.Empty(engine.Scene.Roots);
        Assert.Empty(engine.Scene.FindComponents<SceneComponent>(includeInactive: true));
    }

    [Fact]
    public void Unloading_tears_down_what_is_still_waiting_for_the_flush_once()
    {
        var journal = new Journal();
        using var engine = TestEngine.Create(scene =>
        {
            var root = scene.CreateObject("Root");
            root.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "root"; });
            scene.CreateObject("Child", root.Transform).AddComponent<Probe>(p => { p.Journal = journal; p.Label = "child"; });
        }, _ => { });
        engine.RunFrame(TestEngine.Frame);
        journal.Clear();

        // Leaves the child deactivated but not yet flushed when the scene changes to the second,
        // empty one.
        engine.Scene.Destroy(engine.Scene.FindObject("Child")!);
        engine.LoadScene(1);
        engine.RunFrame(TestEngine.Frame);

        // Unloading deactivates only root, since the child was already off, and the child is still
        // destroyed before its parent.
        Assert.Equal(new[] { "child.Deactivated", "root.Deactivated", "child.Destroyed", "root.Destroyed" }, journal.Entries);
    }

    private sealed class DestroysOnDestroyed : SceneComponent
    {
        public SceneObject Target { get; set; } = null!;

        protected override void OnDestroyed() => Scene.Destroy(Target);
    }
}
