namespace Velmor.StateMachine;

/// <summary>A machine of behaviour states, ticked once a frame by its owner.</summary>
public interface IStateMachine
{
    State CurrentState { get; }

    void SetState(State state);

    void Tick();
}
