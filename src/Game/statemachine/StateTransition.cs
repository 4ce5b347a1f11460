namespace Velmor.StateMachine;

/// <summary>A transition that owns its condition.</summary>
public class StateTransition : IStateTransition
{
    public StateTransition(State state, StateCondition stateConditionCondition)
    {
        StateTo = state ?? throw new ArgumentNullException(nameof(state));
        Condition = stateConditionCondition ?? throw new ArgumentNullException(nameof(stateConditionCondition));
    }

    public State StateTo { get; }

    public StateCondition Condition { get; }

    /// <summary>Raised after the condition has been reset as its state is left.</summary>
    public event Action? transitionDeInitialized;

    public void InitializeCondition() => Condition.InitializeCondition();

    public void DeInitializeCondition()
    {
        Condition.DeInitializeCondition();
        transitionDeInitialized?.Invoke();
    }
}
