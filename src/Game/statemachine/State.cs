namespace Velmor.StateMachine;

/// <summary>A behaviour state with its outgoing transitions, tried in the order they were added.</summary>
public class State
{
    public List<IStateTransition> Transitions { get; set; } = new();

    public virtual void Tick() { }

    public virtual void OnStateEnter() { }

    public virtual void OnStateExit() { }

    public virtual void InitializeTransitions()
    {
        var transitions = Transitions;
        for (var i = 0; i < transitions.Count; i++)
            transitions[i].InitializeCondition();
    }

    /// <summary>
    /// Resets every condition in order. A listener may remove its transition as it is reset; the pass then starts
    /// over, so the list is never walked out of step (earlier conditions are reset twice, which is harmless).
    /// </summary>
    public virtual void DeInitializeTransitions()
    {
        var transitions = Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            transition.DeInitializeCondition();
            if (!transitions.Contains(transition))
            {
                DeInitializeTransitions();
                return;
            }
        }
    }

    /// <summary>Appends a transition; the same one may be added twice.</summary>
    public void AddTransition(IStateTransition transition) => Transitions.Add(transition);

    public void RemoveTransition(IStateTransition transition) => Transitions.Remove(transition);

    public void RemoveTransitions() => Transitions = new List<IStateTransition>();
}
