namespace Velmor.StateMachine;

/// <summary>A way out of a state: the state it leads to and the condition that opens it.</summary>
public interface IStateTransition
{
    void InitializeCondition();

    void DeInitializeCondition();

    State StateTo { get; }

    StateCondition Condition { get; }
}
