namespace Velmor;

/// <summary>
/// One game state: its systems, the per-callback lists built from them, and the shared states joined
/// into it. The per-frame lists are filled one scheduler turn after construction.
/// </summary>
public sealed class GameState
{
    /// <summary>A state of the given systems, in collection order; must be built on the game thread.</summary>
    public GameState(GameStateID id, IEnumerable<IGameSystem> systems)
    {
        ID = id;
        Systems = systems.ToArray();
        StatesIncludingSubstates = new[] { this };
        data = new Data(Systems);
        var scheduler = SynchronizationContext.Current
            ?? throw new InvalidOperationException($"state {id} must be built on the game thread");
        scheduler.Post(static state => ((GameState)state!).data.FillPerFrameLists(), this);
    }

    /// <summary>The state's identifier.</summary>
    public GameStateID ID { get; }

    /// <summary>The state's own systems, in collection order.</summary>
    public IGameSystem[] Systems { get; }

    /// <summary>The states whose systems run when this one is current, this one included.</summary>
    public GameState[] StatesIncludingSubstates { get; private set; }

    /// <summary>The systems of each callback.</summary>
    public Data data { get; }

    /// <summary>Widens the dispatch to shared states before and after this state's own systems.</summary>
    public void JoinStates(IEnumerable<GameState> statesInTheBegining, IEnumerable<GameState> statesInTheEnd) =>
        StatesIncludingSubstates = statesInTheBegining.Concat(StatesIncludingSubstates).Concat(statesInTheEnd).ToArray();

    /// <summary>Heard by every state on every entry; only the entered state acts.</summary>
    public void EnterState(GameStateID id)
    {
        if (id != ID)
            return;
        Init();
        foreach (var system in data.StateEnteringSystems)
            system.OnStateEnter();
    }

    /// <summary>Heard by every state on every exit; only the state left acts.</summary>
    public void ExitState(GameStateID id)
    {
        if (id != ID)
            return;
        foreach (var system in data.StateExitingSystems)
            system.OnStateExit();
    }

    // The one-shot lists are taken before they are walked: a callback that enters its own state again, or
    // throws, must not have the same list run a second time.

    /// <summary>Initialises, once, the systems of this state and of the states joined into it.</summary>
    public void Init()
    {
        foreach (var state in StatesIncludingSubstates)
        {
            var systems = state.data.InitingSystems;
            state.data.InitingSystems = Array.Empty<IGameSystem>();
            foreach (var system in systems)
                system.OnInit();
        }
    }

    /// <summary>Runs the game-start callbacks once.</summary>
    public void GameStart()
    {
        foreach (var state in StatesIncludingSubstates)
        {
            var systems = state.data.GameStartingSystems;
            state.data.GameStartingSystems = Array.Empty<IGameSystem>();
            foreach (var system in systems)
                system.OnGameStart();
        }
    }

    /// <summary>Runs the game-end callbacks once.</summary>
    public void GameEnd()
    {
        foreach (var state in StatesIncludingSubstates)
        {
            var systems = state.data.GameEndingSystems;
            state.data.GameEndingSystems = Array.Empty<IGameSystem>();
            foreach (var system in systems)
                system.OnGameEnd();
        }
    }

    /// <summary>The frame pass.</summary>
    public void Update()
    {
        foreach (var state in StatesIncludingSubstates)
        {
            foreach (var system in state.data.UpdatingSystems)
                system.OnUpdate();
        }
    }

    /// <summary>The late-frame pass.</summary>
    public void LateUpdate()
    {
        foreach (var state in StatesIncludingSubstates)
        {
            foreach (var system in state.data.LateUpdatingSystems)
                system.OnLateUpdate();
        }
    }

    /// <summary>The physics-step pass.</summary>
    public void FixedUpdate()
    {
        foreach (var state in StatesIncludingSubstates)
        {
            foreach (var system in state.data.FixedUpdatingSystems)
                system.OnFixedUpdate();
        }
    }

    /// <summary>The systems of one state, split by the callbacks their classes override.</summary>
    public sealed class Data
    {
        private readonly IGameSystem[] _systems;

        internal Data(IGameSystem[] systems)
        {
            _systems = systems;
            GameStartingSystems = Select(static c => c.GameStart);
            StateEnteringSystems = Select(static c => c.StateEnter);
            InitingSystems = Select(static c => c.Init);
            StateExitingSystems = Select(static c => c.StateExit);
            GameEndingSystems = Select(static c => c.GameEnd);
        }

        public IGameSystem[] GameStartingSystems { get; internal set; }
        public IGameSystem[] StateEnteringSystems { get; }
        public IGameSystem[] InitingSystems { get; internal set; }
        public IGameSystem[] UpdatingSystems { get; private set; } = Array.Empty<IGameSystem>();
        public IGameSystem[] LateUpdatingSystems { get; private set; } = Array.Empty<IGameSystem>();
        public IGameSystem[] FixedUpdatingSystems { get; private set; } = Array.Empty<IGameSystem>();
        public IGameSystem[] StateExitingSystems { get; }
        public IGameSystem[] GameEndingSystems { get; internal set; }

        internal void FillPerFrameLists()
        {
            UpdatingSystems = Select(static c => c.Update);
            LateUpdatingSystems = Select(static c => c.LateUpdate);
            FixedUpdatingSystems = Select(static c => c.FixedUpdate);
        }

        private IGameSystem[] Select(Func<SystemCallbacks, bool> overrides) =>
            _systems.Where(s => overrides(SystemCallbacks.Of(s))).ToArray();
    }
}
