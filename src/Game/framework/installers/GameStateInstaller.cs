/*
 * Turns the state components found in the scene into a wired state machine and hands it to the
 * driver. Process works in passes: it builds the states, registers and subscribes them, joins the
 * shared ones, then looks up the launch ids. The driver must exist beforehand; it receives the
 * machine and the launch list last, so an exception on the way leaves its previous values of both
 * in place.
 */
namespace Velmor;

/// <summary>Builds one game state per state component, the state machine, the shared-state joins and the launch list.</summary>
public sealed class GameStateInstaller : Installer
{
    public bool useArray;
    public GameStateID firstGameState;
    public GameStateID[] gameStatesOrder = Array.Empty<GameStateID>();
    public FSMProcessor<GameStateID, GameState> fsm = new();

    /// <inheritdoc />
    public override int Order => 1;

    /// <inheritdoc />
    public override void Process()
    {
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException("the state installer needs a driver in the scene");
        var launch = useArray ? gameStatesOrder : new[] { firstGameState };
        var components = Scene.FindComponents<GameStateComponent>();

        var states = new Dictionary<GameStateID, GameState>();
        foreach (var component in components)
        {
            if (states.ContainsKey(component.ID))
                throw new InvalidOperationException($"two state components declare state {component.ID}; the second is on '{component.Name}'");
            // CreateState builds a new state on each call, so the later passes take this one
            // instance from the dictionary.
            states.Add(component.ID, component.CreateState());
        }

        fsm = new FSMProcessor<GameStateID, GameState>();
        foreach (var component in components)
        {
            var state = states[component.ID];
            fsm.AddState(component.ID, state);
            fsm.OnStateEnter += state.EnterState;
            fsm.OnStateExit += state.ExitState;
            driver.GameStartEvent += state.GameStart;
            driver.GameEndEvent += state.GameEnd;
        }

        // Joining has a pass of its own because a component may name a state whose own component
        // comes later in the list.
        foreach (var component in components)
        {
            if (!component.UseAdditionalStates)
                continue;
            var begin = component.AdditionalStatesInTheBegining.Select(fsm.GetState).ToArray();
            var end = component.AdditionalStatesInTheEnd.Select(fsm.GetState).ToArray();
            states[component.ID].JoinStates(begin, end);
        }

        foreach (var id in launch)
            fsm.GetState(id);
        driver.launchStates = launch;
        driver.fsm = fsm;
    }
}
