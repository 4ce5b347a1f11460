namespace Velmor.Host;

/// <summary>
/// The authored graph an <see cref="Animator"/> runs: states of clips, bool and trigger parameters, and
/// transitions between states or from any state. The first state added is the default. Transitions from any
/// state are tested before the current state's own, each list in the order added; the first that holds is taken.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, int> _stateByHash = new();
    private readonly Dictionary<int, int> _parameterByHash = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _default;

    /// <summary>An empty controller; <paramref name="name"/> names it in errors.</summary>
    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>The states in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The parameters in the order declared.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The state an animator starts in: the first added unless set.</summary>
    public AnimatorState DefaultState
    {
        get => _default ?? throw new InvalidOperationException($"animator controller '{Name}' has no states");
        set => _default = _states.Contains(value) ? value : throw new ArgumentException($"state '{value.Name}' is not in animator controller '{Name}'", nameof(value));
    }

    /// <summary>Adds a state playing <paramref name="clip"/> at <paramref name="speed"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!(speed >= 0f) || float.IsInfinity(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"state '{name}' of '{Name}' needs a speed of 0 or more");
        var state = new AnimatorState(_states.Count, name, clip, speed);
        if (!_stateByHash.TryAdd(state.NameHash, state.Index))
            throw new InvalidOperationException($"animator controller '{Name}' has two states named '{name}'");
        _states.Add(state);
        _default ??= state;
        return state;
    }

    /// <summary>Declares a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool initial = false) => AddParameter(name, AnimatorParameterKind.Bool, initial);

    /// <summary>Declares a trigger parameter.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, false);

    /// <summary>Adds a transition out of the state <paramref name="from"/>.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var transition = new AnimatorTransition(this, State(from), State(to));
        transition.From!.Transitions.Add(transition);
        return transition;
    }

    /// <summary>Adds a transition that may leave whatever state is current.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, State(to));
        _anyState.Add(transition);
        return transition;
    }

    /// <summary>The state of a name; throws when there is none.</summary>
    public AnimatorState State(string name) =>
        TryGetState(Animator.StringToHash(name), out var state) ? state : throw new ArgumentException($"animator controller '{Name}' has no state '{name}'", nameof(name));

    /// <summary>The state whose name hashes to <paramref name="nameHash"/>, if any.</summary>
    public bool TryGetState(int nameHash, out AnimatorState state)
    {
        if (_stateByHash.TryGetValue(nameHash, out var index))
        {
            state = _states[index];
            return true;
        }
        state = null!;
        return false;
    }

    internal List<AnimatorTransition> AnyStateTransitions => _anyState;

    internal int ParameterIndex(string name, AnimatorParameterKind kind)
    {
        var index = ParameterIndex(Animator.StringToHash(name), kind);
        return index >= 0 ? index : throw new ArgumentException($"animator controller '{Name}' has no {KindName(kind)} '{name}'", nameof(name));
    }

    /// <summary>The parameter's index when it exists and is of that kind, else -1.</summary>
    internal int ParameterIndex(int nameHash, AnimatorParameterKind kind) =>
        _parameterByHash.TryGetValue(nameHash, out var index) && _parameters[index].Kind == kind ? index : -1;

    internal static string KindName(AnimatorParameterKind kind) => kind == AnimatorParameterKind.Bool ? "bool" : "trigger";

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, bool initial)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimatorParameter(name, Animator.StringToHash(name), kind, initial);
        if (!_parameterByHash.TryAdd(parameter.NameHash, _parameters.Count))
            throw new InvalidOperationException($"animator controller '{Name}' has two parameters named '{name}'");
        _parameters.Add(parameter);
        return this;
    }
}
