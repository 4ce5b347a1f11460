namespace Velmor.Host;

/// <summary>
/// A way from one state (or from any state) to another, taken when all its conditions hold: bools equal to a
/// value, triggers set, and the state past <see cref="ExitTime"/> when one is given. Configured fluently.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<(int Parameter, bool Value)> _conditions = new();
    private readonly List<int> _triggers = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState To { get; }

    /// <summary>The normalised time the state must have reached, or null to leave at any time.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds of cross-fade from the pose the bones hold into the new state; 0 jumps.</summary>
    public float BlendDuration { get; private set; } = 0.2f;

    /// <summary>Whether a transition from any state may restart the state it enters.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Requires the bool parameter <paramref name="name"/> to equal <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string name, bool value)
    {
        _conditions.Add((_controller.ParameterIndex(name, AnimatorParameterKind.Bool), value));
        return this;
    }

    /// <summary>Requires the trigger <paramref name="name"/> to be set; taking the transition clears it.</summary>
    public AnimatorTransition WhenTrigger(string name)
    {
        var index = _controller.ParameterIndex(name, AnimatorParameterKind.Trigger);
        _conditions.Add((index, true));
        _triggers.Add(index);
        return this;
    }

    /// <summary>Waits until the state's normalised time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"exit time into '{To.Name}' must be 0 or more");
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Cross-fades over <paramref name="seconds"/>; 0 jumps.</summary>
    public AnimatorTransition BlendOver(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"blend into '{To.Name}' must last 0 seconds or more");
        BlendDuration = seconds;
        return this;
    }

    /// <summary>Lets a transition from any state restart the state it enters.</summary>
    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    internal bool Holds(bool[] values, int current, float normalizedTime)
    {
        if (From == null && !CanTransitionToSelf && current == To.Index)
            return false;
        if (ExitTime is { } exit && normalizedTime < exit)
            return false;
        foreach (var (parameter, value) in _conditions)
        {
            if (values[parameter] != value)
                return false;
        }
        return true;
    }

    internal void ConsumeTriggers(bool[] values)
    {
        foreach (var trigger in _triggers)
            values[trigger] = false;
    }
}
