/*
 * Drives TutorialSystem frame by frame, without the game around it, to pin down when steps begin
 * and complete and when a node is stored. A Rig builds a scene holding just the runner, on a store
 * the test hands in; the test then calls Begin itself and advances with Frame. HandStep completes
 * on demand and notes frame numbers, so that order and timing can be compared. Passing one store
 * to two rigs stands for closing the game and launching it again.
 */
namespace Velmor.Game.Tests;

/// <summary>The runner on a bare scene, with steps the test completes by hand.</summary>
public class TutorialRunnerTests
{
    private const string StoreKey = "TutorialDataController";

    /// <summary>Completes in the frame after <see cref="Done"/> is set, noting the frames it began and completed in.</summary>
    private sealed class HandStep : TutorialStep
    {
        public bool Done;
        /// <summary>
        /// Here -1 stands for "not yet". Begin is called before the test runs a frame, so a begun
        /// step may hold 0, and the tests check for &gt;= 0.
        /// </summary>
        public long BegunAt = -1;
        public long CompletedAt = -1;

        public override void OnUpdate()
        {
            if (Done)
                Complete();
        }

        public override void OnBegin() => BegunAt = system.Scene.Clock.FrameCount;

        public override void OnComplete() => CompletedAt = system.Scene.Clock.FrameCount;
    }

    private sealed class Rig : IDisposable
    {
        private readonly TestEngine _engine;

        public Rig(MemoryPreferenceStore store, params TutorialNode[] nodes)
        {
            var log = new Log();
            // The argument is the property, not the type: its initialiser has run before this
            // constructor body, so the sink is there to catch what the engine logs while it is
            // built.
            log.AddSink(Log);
            _engine = new TestEngine(new EngineOptions { Log = log, Preferences = store }, [scene =>
                scene.CreateObject("Tutorial").AddComponent<TutorialSystem>(t => t.nodes = nodes)]);
            Runner = _engine.Scene.FindComponent<TutorialSystem>()!;
        }

        public MemoryLogSink Log { get; } = new();
        public TutorialSystem Runner { get; }
        public TestEngine Engine => _engine;
        public List<string> Info => Log.At(LogLevel.Info).ToList();

        public void Frame() => _engine.RunFrame(TestEngine.Frame);

        public void Dispose() => _engine.Dispose();
    }

    private static TutorialNode Node(string key, params TutorialStep[] steps) => new() { Name = key, steps = steps };

    [Fact]
    public void A_finished_node_is_stored_and_logged_and_the_next_step_begins_in_the_same_frame()
    {
        HandStep first = new(), second = new(), third = new();
        var store = new MemoryPreferenceStore();
        using var rig = new Rig(store, Node("Intro", first, second), Node("Outro", third));
        rig.Runner.Begin();
        Assert.True(first.BegunAt >= 0);
        Assert.True(rig.Runner.shouldUpdate);

        first.Done = true;
        rig.Frame();
        // Both numbers are the frame count at the time of the call, so equal numbers mean that no
        // frame passes between one step and the next.
        Assert.Equal(first.CompletedAt, second.BegunAt);
        // One of the node's two steps is done, which is not enough to store it.
        Assert.False(store.HasKey(StoreKey));

        second.Done = true;
        rig.Frame();
        Assert.Equal(second.CompletedAt, third.BegunAt);
        Assert.Equal("""{"CompletedNodes":["Intro"]}""", store.GetString(StoreKey));
        Assert.Same(rig.Runner.nodes[1], rig.Runner.node);
        // The index counts within the node: it was 1 for the second step of Intro and starts again
        // at 0 in Outro.
        Assert.Equal(0, rig.Runner.stepIndex);

        var lines = rig.Info;
        var stored = lines.IndexOf("Node with key: Intro completed");
        // IndexOf gives -1 for a missing line, so this also fails if the node's line was not
        // logged at all.
        Assert.True(stored > lines.IndexOf("Tutorial step HandStep completed"));
        Assert.Equal("Tutorial step HandStep begins", lines[stored + 1]);
    }

    [Fact]
    public void The_last_node_finishing_passes_the_tutorial_and_runs_no_step_after_it()
    {
        var only = new HandStep();
        var store = new MemoryPreferenceStore();
        using var rig = new Rig(store, Node("Only", only));
        rig.Runner.Begin();
        Assert.DoesNotContain("Tutorial passed", rig.Info);

        only.Done = true;
        rig.Frame();
        Assert.Equal("""{"CompletedNodes":["Only"]}""", store.GetString(StoreKey));
        Assert.Single(rig.Info, "Tutorial passed");
        Assert.False(rig.Runner.shouldUpdate);

        // This is a frame number, not a count. Done is still set, so a step that was still updated
        // would complete again and move the number on.
        var calls = only.CompletedAt;
        rig.Frame();
        Assert.Equal(calls, only.CompletedAt);
    }

    [Fact]
    public void With_every_node_stored_begin_says_the_tutorial_is_passed_and_begins_no_step()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(StoreKey, """{"CompletedNodes":["A","B"]}""");
        HandStep a = new(), b = new();
        using var rig = new Rig(store, Node("A", a), Node("B", b));
        rig.Runner.Begin();
        rig.Frame();
        Assert.Equal(["Tutorial passed"], rig.Info);
        Assert.Equal(-1, a.BegunAt);
        Assert.Equal(-1, b.BegunAt);
        Assert.False(rig.Runner.shouldUpdate);
    }

    [Fact]
    public void Progress_is_kept_per_node_so_a_node_cut_short_starts_again_from_its_first_step()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(StoreKey, """{"CompletedNodes":["A"]}""");
        HandStep a = new(), b1 = new(), b2 = new();
        // Leaving this block disposes the rig with B half done: b1 is complete and b2 has begun.
        using (var rig = new Rig(store, Node("A", a), Node("B", b1, b2)))
        {
            rig.Runner.Begin();
            Assert.Equal(-1, a.BegunAt);
            b1.Done = true;
            rig.Frame();
            Assert.True(b2.BegunAt >= 0);
        }

        // New steps start from -1, so they show which of them this launch begins; the old ones
        // keep their frame numbers.
        HandStep again1 = new(), again2 = new();
        using var relaunched = new Rig(store, Node("A", new HandStep()), Node("B", again1, again2));
        relaunched.Runner.Begin();
        Assert.True(again1.BegunAt >= 0);
        Assert.Equal(-1, again2.BegunAt);
    }

    [Fact]
    public void A_node_without_steps_is_refused_at_the_start()
    {
        using var rig = new Rig(new MemoryPreferenceStore(), Node("Empty"));
        var error = Assert.Throws<InvalidOperationException>(rig.Runner.Begin);
        Assert.Contains("'Empty'", error.Message);
    }

    public static TheoryData<string> TestSteps => new() { nameof(TestStep1), nameof(TestStep2), nameof(TestStep3) };

    [Theory]
    [MemberData(nameof(TestSteps))]
    public void A_test_step_completes_while_its_own_input_is_held_and_reports_nothing(string name)
    {
        TutorialStep step = name switch { nameof(TestStep1) => new TestStep1(), nameof(TestStep2) => new TestStep2(), _ => new TestStep3() };
        var store = new MemoryPreferenceStore();
        // The HandStep behind it gives the runner somewhere to go, so finishing the tested step
        // shows as index 1 and not as the end of the tutorial.
        using var rig = new Rig(store, Node("Try", step, new HandStep()));
        rig.Runner.Begin();
        var input = rig.Engine.Input;
        // The other two inputs leave it running.
        if (name != nameof(TestStep1)) input.PressPointer();
        if (name != nameof(TestStep2)) input.PressSecondary();
        if (name != nameof(TestStep3)) input.PressKey(Key.Space);
        // For TestStep1, say, the secondary button and the space key are now down, and three
        // frames with both held must leave the index at 0.
        for (var i = 0; i < 3; i++)
            rig.Frame();
        Assert.Equal(0, rig.Runner.stepIndex);

        // The other inputs have not been released, so the step has to complete with them still
        // held.
        if (name == nameof(TestStep1)) input.PressPointer();
        if (name == nameof(TestStep2)) input.PressSecondary();
        if (name == nameof(TestStep3)) input.PressKey(Key.Space);
        rig.Frame();
        Assert.Equal(1, rig.Runner.stepIndex);
        Assert.Empty(((RecordingAnalyticsService)rig.Engine.Engine.Analytics).Events);
    }
}
