/*
 * Fixes when routines start, resume, stop and restart, measured mostly by the frame numbers they
 * record from the engine's clock. A Runner component owns the routines; a test starts a body on
 * it, runs frames, and compares the recorded marks or steps with an exact list, so a missing, late
 * or doubled step fails. RoutineTests covers waits, nesting, failures and the ways to stop.
 * RoutineRestartTests covers running a finished routine again on a reusable body, and that this
 * allocates nothing.
 */
namespace Velmor.Host.Tests;

public class RoutineTests
{
    /// <summary>
    /// Needs no code of its own: it only serves as the owner that routines are started on.
    /// </summary>
    private sealed class Runner : SceneComponent
    {
    }

    /// <summary>
    /// The runner is assigned inside the callback, so Create must have run it before returning. The
    /// caller owns the engine and has to dispose it.
    /// </summary>
    private static (TestEngine Engine, Runner Runner) Build()
    {
        Runner runner = null!;
        var engine = TestEngine.Create(scene => runner = scene.CreateObject("Runner").AddComponent<Runner>());
        return (engine, runner);
    }

    /// <summary>
    /// Notes the frame in which the body starts and the one in which it resumes. One mark therefore
    /// means still waiting or cut short, and two mean that it ran to its end. Being an iterator, it
    /// records nothing until a routine first steps it.
    /// </summary>
    private static IEnumerator<Wait> Mark(List<long> marks, Clock clock, Wait wait)
    {
        marks.Add(clock.FrameCount);
        yield return wait;
        marks.Add(clock.FrameCount);
    }

    /// <summary>
    /// At scale 1 the time adds up to 0.1, 0.2, 0.3, so 0.25 is passed on frame 3. At 0.5 each
    /// frame counts 0.05 and the wait ends on frame 5. Unscaled waits ignore the scale and end on
    /// frame 3 even when it is 0.
    /// </summary>
    [Theory]
    // 0.1 s frames; a 0.25 s wait resumes on the first frame at or past it.
    [InlineData(1f, false, 3)]
    [InlineData(0.5f, false, 5)]
    [InlineData(0f, true, 3)]
    [InlineData(0.5f, true, 3)]
    public void Second_waits_follow_scaled_or_real_time(float timeScale, bool unscaled, long expectedFrame)
    {
        var (engine, runner) = Build();
        using var owned = engine;
        engine.Clock.TimeScale = timeScale;
        var marks = new List<long>();
        var wait = unscaled ? Wait.UnscaledSeconds(0.25f) : Wait.Seconds(0.25f);

        runner.StartRoutine(Mark(marks, engine.Clock, wait));
        engine.RunFrames(10, 0.1f);

        // The first mark is 0 because starting a routine runs its body up to the first wait at
        // once, before any frame.
        Assert.Equal(new[] { 0L, expectedFrame }, marks);
    }

    [Fact]
    public void Scaled_wait_never_resumes_while_time_is_stopped()
    {
        var (engine, runner) = Build();
        using var owned = engine;
        engine.Clock.TimeScale = 0f;
        var marks = new List<long>();

        var routine = runner.StartRoutine(Mark(marks, engine.Clock, Wait.Seconds(0.01f)));
        // Ten seconds of real time against a wait of a hundredth, so only the scale of 0 can hold
        // the routine back.
        engine.RunFrames(100, 0.1f);

        Assert.Single(marks);
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void Next_frame_resumes_once_per_frame_and_a_routine_started_in_a_frame_waits_for_the_next()
    {
        var (engine, runner) = Build();
        using var owned = engine;
        engine.RunFrame(TestEngine.Frame);
        var marks = new List<long>();

        runner.StartRoutine(Mark(marks, engine.Clock, Wait.NextFrame));
        // Already marked without another frame: the body began inside StartRoutine, in frame 1,
        // and its wait ends in frame 2.
        Assert.Equal(new[] { 1L }, marks);

        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(new[] { 1L, 2L }, marks);
    }

    [Fact]
    public void Nested_routine_runs_at_once_and_the_outer_continues_when_it_ends()
    {
        var (engine, runner) = Build();
        using var owned = engine;
        var steps = new List<string>();

        IEnumerator<Wait> Inner()
        {
            steps.Add($"inner {engine.Clock.FrameCount}");
            yield return Wait.NextFrame;
            steps.Add($"inner done {engine.Clock.FrameCount}");
        }

        IEnumerator<Wait> Outer()
        {
            steps.Add($"outer {engine.Clock.FrameCount}");
            yield return Wait.For(Inner());
            steps.Add($"outer done {engine.Clock.FrameCount}");
        }

        var routine = runner.StartRoutine(Outer());
        engine.RunFrames(3, TestEngine.Frame);

        // Nesting costs no frame at either end: the inner body starts in the same frame as the
        // outer, and the outer goes on in the frame in which the inner ends.
        Assert.Equal(new[] { "outer 0", "inner 0", "inner done 1", "outer done 1" }, steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Deactivation_stops_routines_for_good_and_stopping_cuts_one_short()
    {
        var (engine, runner) = Build();
        using var owned = engine;
        var marks = new List<long>();
        var other = new List<long>();

        // Stopped right after its first step, so its list must keep a single mark however many
        // frames follow.
        var stopped = runner.StartRoutine(Mark(other, engine.Clock, Wait.NextFrame));
        runner.StopRoutine(stopped);
        runner.StartRoutine(Mark(marks, engine.Clock, Wait.Seconds(0.05f)));
        // Only 0.01 s of the 0.05 s wait has passed when the object is switched off, so the
        // routine is certainly still waiting.
        engine.RunFrame(0.01f);
        runner.SceneObject.SetActive(false);
        runner.SceneObject.SetActive(true);
        // A full second, far more than the wait had left: if switching the object on again revived
        // the routine, a second mark would appear.
        engine.RunFrames(10, 0.1f);

        Assert.Single(marks);
        Assert.Single(other);
        Assert.False(stopped.IsRunning);
        // Starting a routine on a switched-off object is an error, not a silent no-op.
        Assert.Throws<InvalidOperationException>(() =>
        {
            runner.SceneObject.SetActive(false);
            runner.StartRoutine(Mark(marks, engine.Clock, Wait.NextFrame));
        });
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped()
    {
        var sink = new MemoryLogSink();
        Runner runner = null!;
        using var engine = TestEngine.Create(sink, scene => runner = scene.CreateObject("Runner").AddComponent<Runner>());
        // Has to come before the frames run, as it announces the error that the routine is about
        // to log.
        engine.ExpectErrors("failed and was stopped: System.InvalidOperationException: broken");

        IEnumerator<Wait> Fails()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken");
        }

        var routine = runner.StartRoutine(Fails());
        // The body throws in the first of these frames. The exception must not come out of
        // RunFrames, and the second frame shows that the engine carries on.
        engine.RunFrames(2, TestEngine.Frame);

        Assert.False(routine.IsRunning);
        Assert.Contains(sink.At(LogLevel.Error), line => line.Contains("broken") && line.Contains("'Runner'"));
    }

    /// <summary>
    /// The ways a routine is ended from outside, plus ItsOwnBody, where the inner body switches off
    /// its own object while it is being stepped.
    /// </summary>
    public enum StopBy
    {
        StopRoutine,
        StopAll,
        Deactivation,
        Destruction,
        ItsOwnBody,
    }

    [Theory]
    [InlineData(StopBy.StopRoutine)]
    [InlineData(StopBy.StopAll)]
    [InlineData(StopBy.Deactivation)]
    [InlineData(StopBy.Destruction)]
    [InlineData(StopBy.ItsOwnBody)]
    public void Stopping_runs_the_finally_blocks_of_nested_bodies_once_innermost_first(StopBy stopBy)
    {
        var (engine, runner) = Build();
        using var owned = engine;
        var steps = new List<string>();

        IEnumerator<Wait> Inner()
        {
            try
            {
                while (true)
                {
                    steps.Add("inner");
                    // The third step falls in frame 2: one at the start and one in each of two
                    // frames. This makes the case stop after as many steps as the others. The body
                    // is still running here, so its finally block can only run once it has
                    // yielded.
                    if (stopBy == StopBy.ItsOwnBody && steps.Count == 3)
                        runner.SceneObject.SetActive(false);
                    yield return Wait.NextFrame;
                }
            }
            finally
            {
                steps.Add("inner finally");
            }
        }

        IEnumerator<Wait> Outer()
        {
            try
            {
                yield return Wait.For(Inner());
            }
            finally
            {
                steps.Add("outer finally");
            }
        }

        var routine = runner.StartRoutine(Outer());
        engine.RunFrames(2, TestEngine.Frame);
        // ItsOwnBody has no case, since that routine was already stopped during the frames above.
        switch (stopBy)
        {
            case StopBy.StopRoutine:
                runner.StopRoutine(routine);
                // The second call must do nothing; running the finally blocks again would double
                // their entries.
                runner.StopRoutine(routine);
                break;
            case StopBy.StopAll:
                runner.StopAllRoutines();
                break;
            case StopBy.Deactivation:
                runner.SceneObject.SetActive(false);
                break;
            case StopBy.Destruction:
                engine.Scene.Destroy(runner.SceneObject);
                break;
        }
        // Gives a routine that was not really stopped the chance to add another step.
        engine.RunFrames(3, TestEngine.Frame);

        Assert.Equal(new[] { "inner", "inner", "inner", "inner finally", "outer finally" }, steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_finally_block_that_stops_another_routine_of_its_owner_stops_both_once()
    {
        var (owner, runner) = Build();
        using var ownedRig = owner;
        var steps = new List<string>();
        // Declared before the bodies because Body captures the variable, not its value: it is
        // filled in later and read only when a finally block runs.
        Routine second = null!;

        IEnumerator<Wait> Body(string name, bool stopsTheOther)
        {
            try
            {
                // Never runs out, as no frame is run in this test; the bodies end only by being
                // stopped.
                yield return Wait.Seconds(100f);
            }
            finally
            {
                steps.Add(name);
                if (stopsTheOther)
                    runner.StopRoutine(second);
            }
        }

        runner.StartRoutine(Body("first", false));
        second = runner.StartRoutine(Body("second", false));
        runner.StartRoutine(Body("third", true));
        // The newest goes first: "third" is noted and its finally block stops "second" in the
        // middle of this call. When the call comes to "second" it is already stopped and must be
        // passed over, which leaves "first".
        runner.StopAllRoutines();

        Assert.Equal(new[] { "third", "second", "first" }, steps);
    }
}

/// <summary>A finished routine run again on a reusable body: same timing as a fresh one, never doubled, no allocation.</summary>
public class RoutineRestartTests
{
    private sealed class Runner : SceneComponent
    {
    }

    // Counts its resumes and ends after one wait of a tenth of a second; rewinds whenever its routine ends.
    private sealed class CountedWait(List<long> marks, Clock clock) : IEnumerator<Wait>
    {
        /// <summary>
        /// False before the wait and true after it; it decides whether the next MoveNext waits or
        /// ends.
        /// </summary>
        private bool _waited;

        public Wait Current => Wait.Seconds(0.1f);

        object System.Collections.IEnumerator.Current => Current;

        /// <summary>
        /// Each run calls this twice and so leaves two marks: one at the start and one when the
        /// wait is over.
        /// </summary>
        public bool MoveNext()
        {
            marks.Add(clock.FrameCount);
            if (_waited)
                return false;
            _waited = true;
            return true;
        }

        public void Reset() => _waited = false;

        /// <summary>
        /// Rewinds instead of closing the body for good. Without this a second run would find
        /// _waited still set and end on its first step.
        /// </summary>
        public void Dispose() => Reset();
    }

    [Fact]
    public void A_restarted_routine_waits_and_ends_as_a_new_one_and_is_stepped_once_after_a_stop_in_the_same_frame()
    {
        Runner runner = null!;
        using var engine = TestEngine.Create(scene => runner = scene.CreateObject("Runner").AddComponent<Runner>());
        engine.RunFrame(TestEngine.Frame);
        var marks = new List<long>();
        var body = new CountedWait(marks, engine.Clock);
        var routine = runner.StartRoutine(body);
        engine.RunFrames(10, TestEngine.Frame);

        Assert.True(runner.TryRestartRoutine(routine, body));
        engine.RunFrames(10, TestEngine.Frame);
        // The routine starts in frame 1, and its 0.1 s wait takes six frames of 1/60 s, up to 7.
        // Ten frames after the start the clock stands at 11, where the restart marks at once and
        // resumes at 17.
        Assert.Equal(new long[] { 1, 7, 11, 17 }, marks);

        // Stopped and restarted before the pass drops it: still one routine on the scene's list.
        marks.Clear();
        Assert.True(runner.TryRestartRoutine(routine, body));
        runner.StopRoutine(routine);
        Assert.True(runner.TryRestartRoutine(routine, body));
        engine.RunFrames(10, TestEngine.Frame);
        // Both restarts mark frame 21, as each runs the first step at once. Only the second is
        // still waiting, so 27 appears once; a routine listed twice would be stepped twice.
        Assert.Equal(new long[] { 21, 21, 27 }, marks);
        Assert.False(routine.IsRunning);
        engine.Dispose();
    }

    [Fact]
    public void Only_a_finished_routine_of_the_same_component_restarts_and_restarting_allocates_nothing()
    {
        Runner runner = null!, other = null!;
        using var engine = TestEngine.Create(scene =>
        {
            runner = scene.CreateObject("Runner").AddComponent<Runner>();
            other = scene.CreateObject("Other").AddComponent<Runner>();
        });
        engine.RunFrame(TestEngine.Frame);
        // Room for 100 marks, while this test records 18, so the list never grows during the
        // measurement.
        var body = new CountedWait(new List<long>(100), engine.Clock);
        var routine = runner.StartRoutine(body);

        // Refused because the routine is still waiting.
        Assert.False(runner.TryRestartRoutine(routine, new CountedWait([], engine.Clock)));
        engine.RunFrames(10, TestEngine.Frame);
        // Now the routine has finished, and it is refused only because another component owns it.
        Assert.False(other.TryRestartRoutine(routine, body));

        // Unmeasured rounds first, so that costs which arise only once are not counted below.
        for (var i = 0; i < 3; i++)
        {
            runner.TryRestartRoutine(routine, body);
            engine.RunFrames(10, TestEngine.Frame);
        }
        // The measured part includes the frames, so waiting and ending must be free of allocation
        // as well as the restart itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            Assert.True(runner.TryRestartRoutine(routine, body));
            engine.RunFrames(10, TestEngine.Frame);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        engine.Dispose();
    }

    [Fact]
    public void A_routine_made_ahead_waits_unstarted_then_its_first_start_runs_its_body_and_allocates_nothing()
    {
        Runner runner = null!;
        using var engine = TestEngine.Create(scene => runner = scene.CreateObject("Runner").AddComponent<Runner>());
        engine.RunFrame(TestEngine.Frame);
        // The scene's list of routines has room, as in any scene that has run one.
        runner.StartRoutine(new CountedWait([], engine.Clock));
        engine.RunFrames(10, TestEngine.Frame);
        var marks = new List<long>(4);
        var body = new CountedWait(marks, engine.Clock);
        // Made without a body. It isn't running, so TryRestartRoutine accepts it as it does a
        // finished one and supplies the body.
        var routine = runner.CreateRoutine();
        engine.RunFrames(3, TestEngine.Frame);
        Assert.False(routine.IsRunning);
        Assert.Empty(marks);

        // Read before the start, because the first step runs inside TryRestartRoutine in this same
        // frame. Here it is 14, after 1, 10 and 3 frames, so the marks are 14 and 20.
        var start = engine.Clock.FrameCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(runner.TryRestartRoutine(routine, body));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        engine.RunFrames(10, TestEngine.Frame);

        Assert.Equal(0L, allocated);
        // Its 0.1 s wait is six frames of 1/60 s.
        Assert.Equal(new[] { start, start + 6 }, marks);
        Assert.False(routine.IsRunning);
    }
}
