namespace Velmor;

/// <summary>Declares one game state: the systems in its subtree, and the shared states joined into it.</summary>
public sealed class GameStateComponent : SceneComponent
{
    public GameStateID id;
    public bool useAdditionalStates;
    public GameStateID[] additionalStatesInTheBegining = Array.Empty<GameStateID>();
    public GameStateID[] additionalStatesInTheEnd = Array.Empty<GameStateID>();

    /// <summary>Class names of the collected systems, for inspection.</summary>
    public List<string> systemNames = new();

    private GameState? state;

    public GameStateID ID => id;
    public bool UseAdditionalStates => useAdditionalStates;
    public GameStateID[] AdditionalStatesInTheBegining => additionalStatesInTheBegining;
    public GameStateID[] AdditionalStatesInTheEnd => additionalStatesInTheEnd;

    /// <summary>Collects the systems (depth-first, skipping switched-off subtrees) and builds a new state.</summary>
    public GameState CreateState()
    {
        var collected = new List<IGameSystem>();
        Collect(SceneObject, collected);
        state = new GameState(id, collected);
        systemNames = collected.Select(static s => s.GetType().Name).ToList();
        return state;
    }

    /// <summary>The built state, building it first when there is none yet.</summary>
    public GameState GetState() => state ?? CreateState();

    private static void Collect(SceneObject obj, List<IGameSystem> collected)
    {
        if (!obj.ActiveSelf)
            return;
        // One system per object: the first component that is one.
        var system = obj.GetComponent<IGameSystem>();
        if (system != null)
            collected.Add(system);
        foreach (var child in obj.Transform.Children)
            Collect(child.SceneObject, collected);
    }
}
