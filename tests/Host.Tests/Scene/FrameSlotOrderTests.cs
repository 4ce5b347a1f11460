/*
 * Pins down the order of everything that happens inside one RunFrame, and what happens when a
 * service is created while its own slot is being walked. Stage, EverySlot and two doomed probes
 * share one journal, so hooks, slots, routine ticks and flushes fall into a single sequence.
 * Spawner, Spawned and Tail then test a walk that changes under way: a service comes into being
 * when Scene.Service first asks for it, and SlotOrder sets its place.
 */
namespace Velmor.Host.Tests;

public class FrameSlotOrderTests
{
    /// <summary>
    /// Joins all four slots, so each pass over a slot leaves one entry.
    /// </summary>
    private sealed class EverySlot : SceneService, IPhysicsStepSlot, IAfterUpdateSlot, ILateFrameSlot, IBeforeDrawSlot
    {
        public Journal Journal { get; set; } = new();

        public void StepPhysics() => Journal.Add("slot.StepPhysics");
        public void AfterUpdate() => Journal.Add("slot.AfterUpdate");
        public void LateFrame() => Journal.Add("slot.LateFrame");
        public void BeforeDraw() => Journal.Add("slot.BeforeDraw");
    }

    /// <summary>Destroys its doomed objects in its first physics step and first frame hook, and runs a routine.</summary>
    private sealed class Stage : Probe
    {
        public SceneObject InStep { get; set; } = null!;
        public SceneObject InFrame { get; set; } = null!;

        protected override void OnActivated()
        {
            base.OnActivated();
            // Started at activation, before the first frame, so the first tick already falls in
            // that frame.
            StartRoutine(Ticks());
        }

        protected override void OnPhysicsStep()
        {
            base.OnPhysicsStep();
            // Called in both physics steps, but the second call finds the object already destroyed
            // and adds no entry.
            Scene.Destroy(InStep);
        }

        protected override void OnFrame()
        {
            base.OnFrame();
            // The base call has already written stage.Frame, so the deactivation is journaled
            // after it.
            Scene.Destroy(InFrame);
        }

        private IEnumerator<Wait> Ticks()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Journal.Add("stage.Routine");
            }
        }
    }

    [Fact]
    public void One_frame_runs_hooks_slots_and_flushes_in_the_documented_order()
    {
        var journal = new Journal();
        using var engine = TestEngine.Create(scene =>
        {
            var stepDoomed = scene.CreateObject("Doomed in step");
            stepDoomed.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "step-doomed"; });
            var frameDoomed = scene.CreateObject("Doomed in frame");
            frameDoomed.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "frame-doomed"; });
            scene.CreateObject("Stage").AddComponent<Stage>(s =>
            {
                s.Journal = journal;
                s.Label = "stage";
                s.InStep = stepDoomed;
                s.InFrame = frameDoomed;
            });
            scene.Service<EverySlot>().Journal = journal;
        });
        engine.Screen.Resized += () => journal.Add($"resized {engine.Screen.Width}x{engine.Screen.Height}");
        engine.Scheduler.Post(_ => journal.Add("posted"), null);
        engine.Screen.Resize(800, 600);
        // Clearing here shows that the resize and the post are both deferred: had either run at
        // once, its entry would be lost. The frame then delivers the resize first, though it was
        // requested second.
        journal.Clear();

        // Two physics steps of 0.02 s.
        engine.RunFrame(0.04f);

        // step-doomed is flushed right after the first step, so the second step leaves it out.
        // frame-doomed goes in the frame hooks, so it misses the late hook, yet it is destroyed
        // only after BeforeDraw.
        Assert.Equal(
            new[]
            {
                "resized 800x600", "posted",
                "step-doomed.Start", "frame-doomed.Start", "stage.Start",
                "step-doomed.Physics", "frame-doomed.Physics", "stage.Physics", "step-doomed.Deactivated", "slot.StepPhysics",
                "step-doomed.Destroyed",
                "frame-doomed.Physics", "stage.Physics", "slot.StepPhysics",
                "frame-doomed.Frame", "stage.Frame", "frame-doomed.Deactivated",
                "stage.Routine", "slot.AfterUpdate",
                "stage.Late", "slot.LateFrame",
                "slot.BeforeDraw",
                "frame-doomed.Destroyed",
            },
            journal.Entries);
    }

    private sealed class Spawner : SceneService, IAfterUpdateSlot
    {
        public Journal Journal { get; set; } = new();

        public void AfterUpdate()
        {
            Journal.Add("spawner");
            // The first call creates Spawned in the middle of the AfterUpdate walk; the next
            // frame's call gets the existing service.
            Scene.Service<Spawned>().Journal = Journal;
        }
    }

    // Runs before the spawner by slot order, so an eager join would put it under the walk's feet.
    private sealed class Spawned : SceneService, IAfterUpdateSlot
    {
        public Journal Journal { get; set; } = new();

        public override int SlotOrder => -1;

        public void AfterUpdate() => Journal.Add("spawned");
    }

    private sealed class Tail : SceneService, IAfterUpdateSlot
    {
        public Journal Journal { get; set; } = new();

        /// <summary>
        /// Places this service after the spawner, where a skip caused by the change would show.
        /// </summary>
        public override int SlotOrder => 1;

        public void AfterUpdate() => Journal.Add("tail");
    }

    [Fact]
    public void A_service_made_during_its_slot_runs_from_the_next_frame_and_the_walk_skips_and_repeats_nothing()
    {
        var journal = new Journal();
        using var engine = TestEngine.Create(scene =>
        {
            scene.Service<Spawner>().Journal = journal;
            scene.Service<Tail>().Journal = journal;
        });

        engine.RunFrame(TestEngine.Frame);
        // Had Spawned joined at once at the front, the spawner would move from index 0 to 1 and an
        // indexed walk would run it twice.
        Assert.Equal(new[] { "spawner", "tail" }, journal.Entries);

        journal.Clear();
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(new[] { "spawned", "spawner", "tail" }, journal.Entries);
    }
}
