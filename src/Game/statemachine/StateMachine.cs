namespace Velmor.StateMachine;

/// <summary>
/// Runs one current state: each tick tries its transitions in the order they were added and takes the first
/// whose condition holds, else ticks the state itself. Allocates nothing per tick.
/// </summary>
public class StateMachine : IStateMachine
{
    /// <summary>A machine that enters <paramref name="state"/> at once.</summary>
    public StateMachine(State state) => SetState(state);

    public State CurrentState { get; private set; } = null!;

    /// <summary>Leaves the current state (its timers reset) and enters <paramref name="state"/>, even when it is the same one.</summary>
    public void SetState(State state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (CurrentState != null)
        {
            CurrentState.OnStateExit();
            CurrentState.DeInitializeTransitions();
        }
        CurrentState = state;
        state.OnStateEnter();
        state.InitializeTransitions();
    }

    public void Tick()
    {
        var index = IsTransitionsCondition();
        if (index < 0)
            CurrentState.Tick();
        else
            SetState(CurrentState.Transitions[index].StateTo);
    }

    /// <summary>
    /// Index of the first transition whose condition holds, or −1. Each condition is ticked just before it is
    /// tested, so those after the winner are not ticked this frame.
    /// </summary>
    public int IsTransitionsCondition()
    {
        var transitions = CurrentState.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var condition = transitions[i].Condition;
            condition.Tick();
            if (condition.IsConditionSatisfied())
                return i;
        }
        return -1;
    }
}
