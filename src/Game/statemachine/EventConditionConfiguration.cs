namespace Velmor.StateMachine;

/// <summary>An argument-less event to build event-driven conditions on.</summary>
public class EventConditionConfiguration
{
    public event Action? action;

    public void Invoke() => action?.Invoke();
}
