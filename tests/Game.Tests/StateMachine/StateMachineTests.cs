/*
 * Pins down the order in which the state machine enters, ticks and leaves states and resets their
 * transitions. Probe states and scripted conditions write to the one journal of a MachineRig, so a
 * single list comparison covers both what was called and in which order. Tests clear that journal
 * after the setup, leaving just the calls under test. The allocation test avoids the journal,
 * since writing to it allocates.
 */
using Velmor.StateMachine;
using Velmor.StateMachine.Conditions;

namespace Velmor.Game.Tests;

public class StateMachineTests
{
    /// <summary>
    /// Both second and third hold, so only the order of adding decides. The state exits before its
    /// conditions are reset, third is reset though it was never ticked, and b is entered last.
    /// </summary>
    [Fact]
    public void The_first_satisfied_transition_wins_and_the_later_ones_are_not_even_ticked()
    {
        using var rig = new MachineRig();
        var idle = rig.State("idle");
        var first = new ScriptedCondition("first", rig.Journal);
        var second = new ScriptedCondition("second", rig.Journal) { Holds = true };
        var third = new ScriptedCondition("third", rig.Journal) { Holds = true };
        idle.AddTransition(new StateTransition(rig.State("a"), first));
        idle.AddTransition(new StateTransition(rig.State("b"), second));
        idle.AddTransition(new StateTransition(rig.State("c"), third));
        var machine = new StateMachine.StateMachine(idle);
        Assert.Equal(["idle.Enter", "first.Init", "second.Init", "third.Init"], rig.Journal);

        rig.Journal.Clear();
        machine.Tick();

        Assert.Equal("b", machine.CurrentState.ToString());
        Assert.Equal(["first.Tick", "second.Tick", "idle.Exit", "first.Reset", "second.Reset", "third.Reset", "b.Enter"], rig.Journal);
    }

    [Fact]
    public void Without_a_satisfied_transition_the_state_ticks_itself_and_setting_the_current_state_reenters_it()
    {
        using var rig = new MachineRig();
        var idle = rig.State("idle");
        var lone = rig.State("lone");
        idle.AddTransition(new StateTransition(rig.State("never"), new ScriptedCondition("c", rig.Journal)));
        var machine = new StateMachine.StateMachine(lone);
        machine.Tick();
        machine.SetState(idle);
        machine.Tick();
        rig.Journal.Clear();

        machine.SetState(idle);

        Assert.Same(idle, machine.CurrentState);
        Assert.Equal(["idle.Exit", "c.Reset", "idle.Enter", "c.Init"], rig.Journal);
    }

    /// <summary>
    /// Removing b while the list is being walked starts the walk over: a is reset, b is reset and
    /// removed, then a again and c. So a reset must tolerate being run twice.
    /// </summary>
    [Fact]
    public void A_transition_removed_by_its_reset_listener_restarts_the_pass_without_being_reset_twice()
    {
        using var rig = new MachineRig();
        var idle = rig.State("idle");
        var a = new StateTransition(rig.State("x"), new ScriptedCondition("a", rig.Journal));
        var b = new StateTransition(rig.State("y"), new ScriptedCondition("b", rig.Journal));
        var c = new StateTransition(rig.State("z"), new ScriptedCondition("c", rig.Journal));
        b.transitionDeInitialized += () => idle.RemoveTransition(b);
        idle.AddTransition(a);
        idle.AddTransition(b);
        idle.AddTransition(c);
        rig.Journal.Clear();

        idle.DeInitializeTransitions();

        Assert.Equal(["a.Reset", "b.Reset", "a.Reset", "c.Reset"], rig.Journal);
        Assert.Equal<IStateTransition>([a, c], idle.Transitions);
    }

    [Fact]
    public void Ticking_allocates_nothing()
    {
        using var rig = new MachineRig();
        var quiet = new QuietState();
        var asked = 0;
        // The counter starts at 0, so the test is false on each of the 1001 ticks, and the
        // 1000-second timer spends only about 10 seconds. No transition fires while allocations
        // are measured.
        quiet.AddTransition(new StateTransition(rig.State("never"), new FuncCondition(() => asked++ < 0)));
        quiet.AddTransition(new StateTransition(rig.State("later"), new TemporaryCondition(1000f, rig.Clock)));
        var machine = new StateMachine.StateMachine(quiet);
        rig.Frame(0.01f);
        // One tick before measuring keeps first-call costs out of the count.
        machine.Tick();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            machine.Tick();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Stands in for Probe, whose Tick builds a string and would spoil the zero.
    /// </summary>
    private sealed class QuietState : State
    {
    }
}
