namespace Velmor.StateMachine;

/// <summary>Hears that a state is about to be left, a little before it is.</summary>
public interface IPreparedForExit
{
    void GettingReadyToLeave();
}
