namespace Velmor;

/// <summary>
/// The scene's driver: runs the installers, owns the machine of game states and forwards the host's
/// frame, late-frame and physics-step hooks to the systems of the current state. Runs after every
/// default-order component in every phase.
/// </summary>
[ExecutionOrder(500)]
public sealed class Bootstrap : Singleton<Bootstrap>
{
    /// <summary>The scene's configuration, injected into every system.</summary>
    public GameConfig config = new();

    /// <summary>Shared objects handed to every system by injection.</summary>
    public readonly List<object> itemsToInject = new();

    /// <summary>Every active system of the scene, by its exact class.</summary>
    public readonly Dictionary<Type, GameSystem> systems = new();

    /// <summary>The states entered at start-up, in order; set by the state installer.</summary>
    public GameStateID[] launchStates = Array.Empty<GameStateID>();

    /// <summary>The machine of game states; set by the state installer.</summary>
    public FSMProcessor<GameStateID, GameState> fsm = new();

    private readonly List<Installer> _installers = new();
    private GameState? currentState;
    private GameState? lastState;

    /// <summary>The player's progress, loaded at start-up.</summary>
    public PlayerData PlayerData { get; private set; } = null!;

    /// <summary>The references systems publish for each other during this scene.</summary>
    public GameData GameData { get; private set; } = null!;

    /// <summary>Raised after the installers ran, before the game starts; injection listens.</summary>
    public event Action? GamePreStartEvent;

    /// <summary>Raised once at start-up, before the launch states are entered.</summary>
    public event Action? GameStartEvent;

    /// <summary>Raised when the game restarts.</summary>
    public event Action? GameEndEvent;

    /// <summary>Raised whenever the player's progress should be written.</summary>
    public event Action? SaveEvent;

    /// <summary>Raised after a state was entered.</summary>
    public event Action<GameStateID>? StateEnterEvent;

    /// <summary>Raised before a state is left.</summary>
    public event Action<GameStateID>? StateExitEvent;

    /// <summary>Where design events go.</summary>
    public IAnalyticsService Analytics => Scene.Engine.Analytics;

    /// <summary>The haptic feedback device.</summary>
    public IHapticsService Haptics => Scene.Engine.Haptics;

    /// <inheritdoc />
    protected override void OnStart()
    {
        itemsToInject.Add(config);
        itemsToInject.Add(new GameData());
        RegisterSystems();

        Scene.FindComponents(_installers);
        // A stable sort: installers of equal order keep the scene's order.
        foreach (var installer in _installers.OrderBy(static i => i.Order).ToArray())
            installer.Process();

        GameData = itemsToInject.First(static i => i.GetType() == typeof(GameData)) as GameData ?? new GameData();
        PlayerData = itemsToInject.FirstOrDefault(static i => i.GetType() == typeof(PlayerData)) as PlayerData
            ?? throw new InvalidOperationException("no installer provided the player data");

        GamePreStartEvent?.Invoke();
        GameStartEvent?.Invoke();

        foreach (var id in launchStates)
            ChangeGameState(id);
    }

    /// <inheritdoc />
    protected override void OnFrame() => currentState?.Update();

    /// <inheritdoc />
    protected override void OnLateFrame() => currentState?.LateUpdate();

    /// <inheritdoc />
    protected override void OnPhysicsStep() => currentState?.FixedUpdate();

    /// <summary>
    /// Switches the game to a state: exit event, exit and enter callbacks, enter event. An ID without a state
    /// fails before anything changes; a failing callback still leaves the driver on the machine's state.
    /// </summary>
    public void ChangeGameState(GameStateID id)
    {
        fsm.GetState(id);
        if (currentState != null)
        {
            StateExitEvent?.Invoke(currentState.ID);
            lastState = currentState;
        }
        try
        {
            fsm.ChangeState(id);
            StateEnterEvent?.Invoke(id);
        }
        finally
        {
            currentState = fsm.CurrentState;
        }
    }

    /// <summary>The current state's ID (Loading before the first state is entered).</summary>
    public GameStateID GetCurrentGamestateID() => currentState?.ID ?? default;

    /// <summary>The ID of the state that was current when the latest change began.</summary>
    public GameStateID GetLastGamestateID() => lastState?.ID ?? default;

    /// <summary>The system registered under exactly the class T.</summary>
    public T GetSystem<T>() where T : GameSystem =>
        systems.TryGetValue(typeof(T), out var system)
            ? (T)system
            : throw new KeyNotFoundException($"no system of class {typeof(T).Name} in the scene");

    /// <summary>Writes the player's progress.</summary>
    public void SaveGame() => SaveEvent?.Invoke();

    /// <summary>Ends the game, saves, and reloads the scene with this build index.</summary>
    public void GameRestart(int sceneIndex)
    {
        GameEndEvent?.Invoke();
        SaveEvent?.Invoke();
        Scene.Engine.LoadScene(sceneIndex);
    }

    /// <summary>Saves once more as the program closes, so nothing bought since the last save is lost.</summary>
    protected override void OnApplicationQuit()
    {
        if (PlayerData != null)
            SaveGame();
        base.OnApplicationQuit();
    }

    private void RegisterSystems()
    {
        foreach (var system in Scene.FindComponents<GameSystem>())
        {
            if (!systems.TryAdd(system.GetType(), system))
            {
                throw new InvalidOperationException(
                    $"two systems of class {system.GetType().Name}: '{systems[system.GetType()].Name}' and '{system.Name}'");
            }
        }
    }
}
