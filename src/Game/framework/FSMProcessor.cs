namespace Velmor;

/// <summary>A keyed state machine: one current state, enter and exit events carrying the key.</summary>
public sealed class FSMProcessor<TKey, TState> where TKey : notnull
{
    private readonly Dictionary<TKey, TState> states = new();

    /// <summary>The key of the current state.</summary>
    public TKey CurrentStateKey { get; private set; } = default!;

    /// <summary>The current state; default until the first change.</summary>
    public TState CurrentState { get; private set; } = default!;

    /// <summary>Raised after the current state changed, with its key.</summary>
    public event Action<TKey>? OnStateEnter;

    /// <summary>Raised before the current state is left, with its key.</summary>
    public event Action<TKey>? OnStateExit;

    private bool _hasState;

    /// <summary>Adds a state; a key already present keeps its first state.</summary>
    public void AddState(TKey key, TState state) => states.TryAdd(key, state);

    /// <summary>The state under a key.</summary>
    public TState GetState(TKey key) =>
        states.TryGetValue(key, out var state) ? state : throw new KeyNotFoundException($"no state {key}");

    /// <summary>Every state, in the order added.</summary>
    public TState[] GetAllStates() => states.Values.ToArray();

    /// <summary>Leaves the current state (if any) and enters the one under the key.</summary>
    public void ChangeState(TKey key)
    {
        var next = GetState(key);
        if (_hasState)
            OnStateExit?.Invoke(CurrentStateKey);
        LogExtensions.Log(string.Format("State changed to <color=orange>{0}</color>", key));
        CurrentState = next;
        CurrentStateKey = key;
        _hasState = true;
        OnStateEnter?.Invoke(key);
    }
}
