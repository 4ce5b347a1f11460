/*
 * Checks when the conditions that guard state transitions become satisfied, with frame times
 * picked to land on or just past each limit. The timed tests share one pattern: MachineRig.Frame
 * sets the frame length, Tick makes the condition spend it, and only then is IsConditionSatisfied
 * asked, so the order of those calls matters. Results are gathered in a list and compared as a
 * whole, which also pins down the frames where nothing should happen yet. The distance, animation
 * and predicate tests need no ticking and ask the condition directly.
 */
using Velmor.StateMachine;
using Velmor.StateMachine.Conditions;

namespace Velmor.Game.Tests;

public class ConditionTests
{
    // 0.15 halves 0.3 exactly in floats, so two frames leave exactly nothing.
    private const float Half = 0.15f;

    /// <summary>
    /// The rows use a 0.3 timer. Two frames of 0.15 leave exactly zero: the plain timer is then up,
    /// while the timer with a predicate needs the extra 0.01 to get below zero. Frames of 0.2 and
    /// 0.11 overshoot, so that one is up on the second frame.
    /// </summary>
    [Theory]
    [InlineData("timer", new[] { Half, Half }, new[] { false, true })]
    [InlineData("timer", new[] { 0.1f, 0.25f }, new[] { false, true })]
    [InlineData("timer and predicate", new[] { Half, Half, 0.01f }, new[] { false, false, true })]
    [InlineData("timer and predicate", new[] { 0.2f, 0.11f }, new[] { false, true })]
    public void A_timer_of_three_tenths_counts_exactly_nothing_left_as_up_only_when_it_is_not_strict(string kind, float[] frames, bool[] satisfied)
    {
        using var rig = new MachineRig();
        StateCondition condition = kind == "timer"
            ? new TemporaryCondition(0.3f, rig.Clock)
            : new TemporaryAndFuncCondition(static () => true, 0.3f, rig.Clock);

        var seen = new List<bool>();
        foreach (var frame in frames)
        {
            rig.Frame(frame);
            condition.Tick();
            seen.Add(condition.IsConditionSatisfied());
        }

        Assert.Equal(satisfied, seen);
    }

    /// <summary>
    /// With 0.2 per step, the first step leaves 0.1, the false one refills to 0.3, and the next two
    /// leave 0.1 and then -0.1, which satisfies. The last step is false yet stays satisfied, and
    /// only DeInitializeCondition clears that.
    /// </summary>
    [Fact]
    public void A_predicate_that_drops_for_one_frame_restarts_the_count_and_once_up_the_predicate_no_longer_matters()
    {
        using var rig = new MachineRig();
        var holds = true;
        var condition = new TemporaryAndFuncCondition(() => holds, 0.3f, rig.Clock);
        var seen = new List<bool>();
        void Step(bool predicate)
        {
            holds = predicate;
            rig.Frame(0.2f);
            condition.Tick();
            seen.Add(condition.IsConditionSatisfied());
        }

        Step(true);
        Step(false);
        Step(true);
        Step(true);
        Step(false);

        Assert.Equal([false, false, false, true, true], seen);
        condition.DeInitializeCondition();
        Assert.False(condition.IsConditionSatisfied());
    }

    /// <summary>
    /// The clock is not advanced again after the single 0.2 frame, so every later tick spends the
    /// same 0.2.
    /// </summary>
    [Fact]
    public void Leaving_a_state_refills_its_timers_and_entering_it_does_not()
    {
        using var rig = new MachineRig();
        var waiting = new State();
        var elsewhere = new State();
        var timer = new TemporaryCondition(0.3f, rig.Clock);
        waiting.AddTransition(new StateTransition(elsewhere, timer));
        var machine = new StateMachine.StateMachine(waiting);
        rig.Frame(0.2f);
        machine.Tick();

        // Leaving with 0.1 left refills to 0.3, so the first tick back leaves 0.1 and the second
        // moves on. Without the refill the first tick would already leave the state.
        machine.SetState(elsewhere);
        machine.SetState(waiting);
        machine.Tick();
        Assert.Same(waiting, machine.CurrentState);
        machine.Tick();
        Assert.Same(elsewhere, machine.CurrentState);

        // A fresh condition starts full; initialising it (on entry) must not refill one part spent.
        var spent = new TemporaryCondition(0.3f, rig.Clock);
        // Two ticks of 0.2 with an initialisation between them reach -0.1; a refill there would
        // leave 0.1 and fail the test.
        spent.Tick();
        spent.InitializeCondition();
        spent.Tick();
        Assert.True(spent.IsConditionSatisfied());
    }

    [Fact]
    public void The_warned_condition_warns_once_when_the_predicate_has_held_long_enough_then_waits_out_the_leave_time_from_that_tick()
    {
        using var rig = new MachineRig();
        var holds = true;
        var listener = new Listener();
        var condition = new TemporaryAndFuncConditionWithGettingReadyToLeave(() => holds, listener, 0.3f, 0.25f, rig.Clock);
        var seen = new List<string>();
        void Step(bool predicate)
        {
            holds = predicate;
            rig.Frame(0.2f);
            condition.Tick();
            // Each entry joins the warnings so far with + or - for satisfied, so "1-" means warned
            // but still waiting.
            seen.Add($"{listener.Warnings}{(condition.IsConditionSatisfied() ? "+" : "-")}");
        }

        Step(true);
        Step(false);
        Step(true);
        Step(true);
        Step(false);

        // Warned at 0.4 held (leave time 0.25 - 0.2 left), ready one tick later although the predicate is false.
        Assert.Equal(["0-", "0-", "0-", "1-", "1+"], seen);

        // The reset also clears the warned stage: two more held steps are needed before the second
        // warning. Skip(6) drops the five earlier entries and the first step after the reset.
        condition.DeInitializeCondition();
        Step(true);
        Step(true);
        Assert.Equal(["2-"], seen.Skip(6));
    }

    /// <summary>
    /// Exactly 0.9 is not enough and 0.91 is; 1.5 in another state does not count.
    /// </summary>
    [Theory]
    [InlineData("Attack", 0.9f, "Attack", 0.9f, false)]
    [InlineData("Attack", 0.91f, "Attack", 0.9f, true)]
    [InlineData("Run", 1.5f, "Attack", 0.9f, false)]
    public void An_animation_finishes_only_in_its_own_state_and_strictly_past_the_finish_time(string playing, float normalizedTime, string name, float finishTime, bool satisfied)
    {
        var animator = new FakeAnimator { Playing = playing, NormalizedTime = normalizedTime };

        Assert.Equal(satisfied, new AnimationFinishCondition(animator, name, finishTime).IsConditionSatisfied());
    }

    [Theory]
    [InlineData(2.99f, true)]
    [InlineData(3f, false)]
    public void Two_transforms_are_near_only_strictly_inside_the_distance(float apart, bool satisfied)
    {
        using var engine = new TestEngine(new EngineOptions(), new Action<Scene>[] { static _ => { } });
        var scene = engine.Scene;
        var first = scene.CreateObject("First").Transform;
        var second = scene.CreateObject("Second").Transform;
        second.Position = new Vector3(0f, 0f, apart);

        Assert.Equal(satisfied, new DistanceCondition(first, second, 3f).IsConditionSatisfied());
    }

    [Fact]
    public void A_predicate_condition_asks_at_every_test()
    {
        // Two different answers expose a condition that caches its first one, and a third question
        // would throw on the empty queue.
        var answers = new Queue<bool>([true, false]);
        var condition = new FuncCondition(() => answers.Dequeue());

        Assert.Equal([true, false], new[] { condition.IsConditionSatisfied(), condition.IsConditionSatisfied() });
    }

    private sealed class Listener : IPreparedForExit
    {
        public int Warnings { get; private set; }

        public void GettingReadyToLeave() => Warnings++;
    }

    private sealed class FakeAnimator : IAnimatorStateSource
    {
        public string Playing { get; init; } = "";
        public float NormalizedTime { get; init; }

        public (int ShortNameHash, float NormalizedTime) CurrentBaseState() => (StringToHash(Playing), NormalizedTime);

        /// <summary>
        /// The playing state's name goes through this same function, so equal names give equal
        /// hashes. .NET seeds string hashes per process, so the numbers hold only within one run.
        /// </summary>
        public int StringToHash(string name) => name.GetHashCode(StringComparison.Ordinal);
    }
}
