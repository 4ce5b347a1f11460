namespace Velmor.StateMachine;

/// <summary>
/// When a transition may fire. Ticked only while its state is current; timers are reset as the state is left,
/// never as it is entered, so a fresh condition starts full.
/// </summary>
public abstract class StateCondition
{
    public abstract bool IsConditionSatisfied();

    public virtual void Tick() { }

    public virtual void InitializeCondition() { }

    public virtual void DeInitializeCondition() { }
}
