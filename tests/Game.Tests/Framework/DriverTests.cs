/*
 * Takes the driver, Bootstrap, through start-up, state changes, restart and failures, and checks
 * the order in which systems hear of them. The systems write their callbacks to the shared static
 * Journal as "name.callback", so a test clears it before the step it wants to examine. Start is
 * left out where the first frames are stepped by hand. LoudA, LoudB and LoudC stand side by side
 * in one game because a game refuses two systems of the same class. The two failing systems take
 * their orders from static fields, which must be set before the callback concerned runs.
 */
namespace Velmor.Game.Tests;

public class DriverTests
{
    [Fact]
    public void Only_overriding_systems_are_called_yet_every_system_is_registered_and_injected()
    {
        SilentSystem silent = null!;
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            var state = TestGame.State(scene, GameStateID.Game);
            silent = TestGame.System<SilentSystem>(state, "silent");
            TestGame.System<FrameOnlySystem>(state, "frames");
            TestGame.System<InheritedLoudSystem>(state, "inherited");
        }).Start();

        Assert.Same(silent, game.Driver.GetSystem<SilentSystem>());
        // Same compares identity: the system has to work on the driver's own objects, or a change
        // made by one would not be seen by the other.
        Assert.Same(game.Driver.PlayerData, silent.player);
        Assert.Same(game.Driver.GameData, silent.game);
        Assert.Same(game.Driver.config, silent.config);
        Assert.DoesNotContain(Journal.Entries, e => e.StartsWith("silent."));
        Assert.Equal(new[] { "inherited" }, Journal.Of("OnInit"));
        // OnUpdate is recorded once per frame, so Distinct reduces the entries to the names in
        // order of their first call.
        Assert.Equal(new[] { "frames", "inherited" }, Journal.Of("OnUpdate").Distinct());
        Assert.Empty(Journal.Of("OnCustomTick"));
    }

    [Fact]
    public void Per_frame_lists_wait_one_scheduler_turn_while_init_and_enter_run_at_once()
    {
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            TestGame.System<LoudSystem>(TestGame.State(scene, GameStateID.Game), "a");
        });

        game.Engine.RunFrame(1f / 60f);
        // The whole journal is compared, so this also proves that no per-frame callback has run
        // yet.
        Assert.Equal(new[] { "a.OnGameStart", "a.OnInit", "a.OnStateEnter" }, Journal.Entries);

        game.Engine.RunFrame(1f / 60f);
        Assert.Contains("a.OnUpdate", Journal.Entries);
        Assert.Contains("a.OnLateUpdate", Journal.Entries);
    }

    [Fact]
    public void Joined_states_dispatch_begin_own_end_and_init_once_while_enter_reaches_only_the_own_systems()
    {
        using var game = TestGame.Build((scene, states) =>
        {
            states.useArray = true;
            states.gameStatesOrder = new[] { GameStateID.Loading, GameStateID.Game };
            TestGame.System<LoudA>(TestGame.State(scene, GameStateID.Menu), "begin");
            TestGame.System<LoudB>(TestGame.State(scene, GameStateID.Pause), "end");
            // Loading and Game both join Pause, so the system "end" is reached through two states
            // but may be initialised only once.
            var loading = TestGame.State(scene, GameStateID.Loading, c =>
            {
                c.useAdditionalStates = true;
                c.additionalStatesInTheEnd = new[] { GameStateID.Pause };
            });
            TestGame.System<LoudC>(loading, "loading");
            var main = TestGame.State(scene, GameStateID.Game, c =>
            {
                c.useAdditionalStates = true;
                c.additionalStatesInTheBegining = new[] { GameStateID.Menu };
                c.additionalStatesInTheEnd = new[] { GameStateID.Pause };
            });
            TestGame.System<LoudSystem>(main, "main");
        });

        game.Engine.RunFrame(1f / 60f);
        // Loading brings in "loading" and its joined "end". Game then adds "begin" and "main",
        // while "end" is skipped as already initialised.
        Assert.Equal(new[] { "loading", "end", "begin", "main" }, Journal.Of("OnInit"));
        // Both launch states are entered within the first frame, and Loading is left again on the
        // way to Game. The joined systems hear neither enter nor exit.
        Assert.Equal(new[] { "loading", "main" }, Journal.Of("OnStateEnter"));
        Assert.Equal(new[] { "loading" }, Journal.Of("OnStateExit"));

        Journal.Entries.Clear();
        game.Engine.RunFrame(1f / 60f);
        // Joined states at the beginning come first, then the state's own systems, then those
        // joined at the end. "loading" is missing because its state has been left.
        Assert.Equal(new[] { "begin", "main", "end" }, Journal.Of("OnUpdate"));

        Journal.Entries.Clear();
        // A change to the state that is already current is not ignored: it exits and enters again,
        // but initialises nothing and does not reach "begin" or "end".
        game.Driver.ChangeGameState(GameStateID.Game);
        Assert.Equal(new[] { "main.OnStateExit", "main.OnStateEnter" }, Journal.Entries);
    }

    [Fact]
    public void A_change_runs_exit_then_enter_with_the_old_id_still_current_and_launch_states_chain()
    {
        using var game = TestGame.Build((scene, states) =>
        {
            states.useArray = true;
            states.gameStatesOrder = new[] { GameStateID.Loading, GameStateID.Menu };
            TestGame.System<WatcherA>(TestGame.State(scene, GameStateID.Loading), "loading");
            TestGame.System<WatcherB>(TestGame.State(scene, GameStateID.Menu), "menu");
            TestGame.System<WatcherC>(TestGame.State(scene, GameStateID.Game), "game");
        }).Start();

        Assert.Equal(GameStateID.Menu, game.Driver.GetCurrentGamestateID());
        Assert.Equal(GameStateID.Loading, game.Driver.GetLastGamestateID());

        var events = new List<string>();
        // The handlers ask the driver for its current id while the event is being raised, because
        // afterwards the old value would be gone.
        game.Driver.StateExitEvent += id => events.Add($"exit event {id} current={game.Driver.GetCurrentGamestateID()}");
        game.Driver.StateEnterEvent += id => events.Add($"enter event {id} current={game.Driver.GetCurrentGamestateID()}");
        Journal.Entries.Clear();
        game.Driver.ChangeGameState(GameStateID.Game);

        // During the enter callback the last id is already Menu and the current id is still Menu
        // as well. The current id becomes Game only after the callbacks, so an OnStateEnter that
        // asks for the current state gets the one being left.
        Assert.Equal(new[] { "menu.exit current=Menu", "game.enter current=Menu last=Menu" }, Journal.Entries);
        Assert.Equal(new[] { "exit event Menu current=Menu", "enter event Game current=Menu" }, events);
        Assert.Equal(GameStateID.Game, game.Driver.GetCurrentGamestateID());
    }

    [Fact]
    public void GetSystem_answers_only_the_exact_class()
    {
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            TestGame.System<InheritedLoudSystem>(TestGame.State(scene, GameStateID.Game), "derived");
        }).Start();

        Assert.NotNull(game.Driver.GetSystem<InheritedLoudSystem>());
        // Systems are looked up by the class they were created as, and a class that was not
        // registered throws instead of returning null.
        Assert.Throws<KeyNotFoundException>(() => game.Driver.GetSystem<LoudSystem>());
        Assert.Throws<KeyNotFoundException>(() => game.Driver.GetSystem<SilentSystem>());
    }

    [Fact]
    public void A_second_driver_destroys_the_first_with_the_duplicate_error_and_takes_its_place()
    {
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            TestGame.State(scene, GameStateID.Game);
        }).Start();
        game.ExpectErrors("Found duplicate Singleton in scene hierarchy. Type of: Bootstrap");
        // Kept now, because the check below needs the first driver after the second has taken its
        // place.
        var first = game.Driver;

        var second = game.Scene.CreateObject("Second Driver").AddComponent<Bootstrap>();

        Assert.Same(second, Bootstrap.Instance);
        Assert.True(first.IsDestroyed);
        Assert.Contains("Found duplicate Singleton in scene hierarchy. Type of: Bootstrap and GO name: Driver!", game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Restart_ends_then_saves_then_reloads_and_the_new_scene_reads_what_was_saved()
    {
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            TestGame.System<LoudSystem>(TestGame.State(scene, GameStateID.Game), "a");
        }).Start();
        var order = new List<string>();
        game.Driver.GameEndEvent += () => order.Add("end");
        game.Driver.SaveEvent += () => order.Add("save");
        game.Driver.PlayerData.Money = 120;

        // Both events are raised before GameRestart returns, while the reload is carried out by
        // the next frame. End has to precede save, so that whatever its handlers change still gets
        // saved.
        game.Driver.GameRestart(0);
        Assert.Equal(new[] { "end", "save" }, order);
        Assert.Contains("a.OnGameEnd", Journal.Entries);

        game.Engine.RunFrame(1f / 60f);
        Assert.Equal(120, game.Driver.PlayerData.Money);
    }

    [Fact]
    public void Two_systems_of_one_class_fail_the_start_up_loudly_naming_both()
    {
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            var state = TestGame.State(scene, GameStateID.Game);
            TestGame.System<LoudA>(state, "one");
            TestGame.System<LoudA>(state, "two");
        }).Start();
        game.ExpectErrors("two systems of class LoudA");

        // The failure is logged and does not escape from Start. Naming the two objects as well as
        // the class lets both be found in the scene.
        Assert.Contains(game.Log.At(LogLevel.Error), e => e.Contains("two systems of class LoudA: 'one' and 'two'"));
    }

    public enum InitFault
    {
        EntersItsOwnState,
        Throws,
    }

    /// <summary>Its initialisation enters its own state again or throws, as asked.</summary>
    private sealed class FaultyInitSystem : GameSystem
    {
        /// <summary>
        /// Static because TestGame.System creates the component itself; the test sets it before
        /// Build, so that it is in place when OnInit runs.
        /// </summary>
        public static InitFault Fault;

        public override void OnInit()
        {
            // Recorded ahead of the fault, so that an initialisation that throws is counted too.
            Journal.Entries.Add($"{Name}.{nameof(OnInit)}");
            if (Fault == InitFault.EntersItsOwnState)
                Bootstrap.Instance!.ChangeGameState(GameStateID.Game);
            else
                throw new InvalidOperationException("init failed");
        }
    }

    [Theory]
    [InlineData(InitFault.EntersItsOwnState, new[] { "faulty", "after" })]
    [InlineData(InitFault.Throws, new[] { "faulty" })]
    public void A_system_whose_init_enters_its_own_state_or_throws_is_initialised_once(InitFault fault, string[] initialised)
    {
        FaultyInitSystem.Fault = fault;
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            var state = TestGame.State(scene, GameStateID.Game);
            TestGame.System<FaultyInitSystem>(state, "faulty");
            TestGame.System<LoudSystem>(state, "after");
        }).Start();
        // Announced for both cases, although only Throws raises it.
        game.ExpectErrors("init failed");

        // Two more entries would expose a repeated initialisation. After a throw, "after" is not
        // caught up on either, so the expected list holds "faulty" alone. In the other case the
        // nested entry must neither start "faulty" again nor initialise "after" twice.
        game.Driver.ChangeGameState(GameStateID.Game);
        game.Driver.ChangeGameState(GameStateID.Game);

        Assert.Equal(initialised, Journal.Of("OnInit"));
        Assert.Equal(GameStateID.Game, game.Driver.GetCurrentGamestateID());
    }

    [Fact]
    public void Changing_to_an_id_without_a_state_fails_naming_it_and_changes_nothing()
    {
        using var game = TestGame.Build((scene, states) =>
        {
            states.useArray = true;
            states.gameStatesOrder = new[] { GameStateID.Menu, GameStateID.Game };
            TestGame.System<LoudA>(TestGame.State(scene, GameStateID.Menu), "menu");
            TestGame.System<LoudB>(TestGame.State(scene, GameStateID.Game), "game");
        }).Start();
        var exits = 0;
        game.Driver.StateExitEvent += _ => exits++;
        Journal.Entries.Clear();

        // The missing state has to be noticed before Menu or Game is touched. If the exit ran
        // first, the counter would be 1, the journal would hold an exit, and the game would be
        // left without an entered state.
        var error = Assert.Throws<KeyNotFoundException>(() => game.Driver.ChangeGameState(GameStateID.Shop));

        Assert.Contains("Shop", error.Message);
        Assert.Equal(0, exits);
        Assert.Empty(Journal.Entries);
        Assert.Equal(GameStateID.Game, game.Driver.GetCurrentGamestateID());
        Assert.Equal(GameStateID.Menu, game.Driver.GetLastGamestateID());
        // The state machine keeps its own key beside the driver's current id, and the two must
        // still agree.
        Assert.Equal(GameStateID.Game, game.Driver.fsm.CurrentStateKey);
    }

    /// <summary>Fails in the callback it is told to.</summary>
    private sealed class FailingEntrySystem : GameSystem
    {
        public static string FailIn = "";

        public override void OnInit()
        {
            if (FailIn == nameof(OnInit))
                throw new InvalidOperationException("init failed");
        }

        public override void OnStateEnter()
        {
            if (FailIn == nameof(OnStateEnter))
                throw new InvalidOperationException("enter failed");
        }
    }

    [Theory]
    [InlineData(nameof(GameSystem.OnInit))]
    [InlineData(nameof(GameSystem.OnStateEnter))]
    public void A_failing_entry_leaves_the_driver_on_the_state_its_machine_is_on(string failIn)
    {
        // A static field keeps its value from one case to the next, so it is reset before the game
        // is built and given the fault only once Menu is running.
        FailingEntrySystem.FailIn = "";
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Menu;
            TestGame.State(scene, GameStateID.Menu);
            TestGame.System<FailingEntrySystem>(TestGame.State(scene, GameStateID.Game), "failing");
        }).Start();
        FailingEntrySystem.FailIn = failIn;

        // A state's systems are initialised when it is first entered, so OnInit and OnStateEnter
        // both run, and fail, inside this call. Here the exception reaches the caller.
        Assert.Throws<InvalidOperationException>(() => game.Driver.ChangeGameState(GameStateID.Game));

        // A failed entry is not rolled back to Menu: machine and driver both count Game as
        // current, with Menu as the last state.
        Assert.Equal(GameStateID.Game, game.Driver.fsm.CurrentStateKey);
        Assert.Equal(GameStateID.Game, game.Driver.GetCurrentGamestateID());
        Assert.Equal(GameStateID.Menu, game.Driver.GetLastGamestateID());
    }
}
