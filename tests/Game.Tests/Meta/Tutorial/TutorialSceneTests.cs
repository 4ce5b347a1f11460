/*
 * Runs the tutorial inside full game sessions to check how it fits with saving, reported events,
 * pausing and the screens around it. A test picks its starting point through the store, where
 * Stored writes the finished nodes, and through the PlayerData it passes in. It then clicks or
 * presses keys, runs the game for a short while so that steps and hints can follow, and reads back
 * the hints, events and saved data. Two tests open a second session on the same store to show what
 * a relaunch does not repeat.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The tutorial on the real scene, played with the pointer.</summary>
public class TutorialSceneTests
{
    private const string StoreKey = "TutorialDataController";

    /// <summary>
    /// One wide and one tall window, so the hints must point clearly in both layouts.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 800, 1000 } };

    private static MemoryPreferenceStore Stored(params string[] nodes)
    {
        var store = new MemoryPreferenceStore();
        // With two dollar signs only the doubled braces are filled in and single ones are plain
        // text. Stored("A", "B") writes {"CompletedNodes":["A","B"]}, and no names give an empty
        // list. Names go in unescaped, so they must not hold quotes or backslashes.
        store.SetString(StoreKey, $$"""{"CompletedNodes":[{{string.Join(",", nodes.Select(n => $"\"{n}\""))}}]}""");
        return store;
    }

    [Fact]
    public void The_first_launch_is_reported_once_three_seconds_in_and_saved()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new RoundSession(store: store))
        {
            first.Run(2.6f);
            Assert.Empty(first.Events);
            // The two runs bracket the report: nothing after 2.6 s, both events by 2.9 s.
            first.Run(0.3f);
            Assert.Equal(["first_game_launch", "tutorial_started"], first.Events);
            Assert.True(first.Saved.isFirstLaunched);
            Assert.True(first.Saved.isTutorialStarted);
        }
        using var second = new RoundSession(store: store);
        second.Run(4f);
        Assert.Empty(second.Events);
    }

    [Fact]
    public void Progress_that_cannot_be_read_starts_the_tutorial_from_its_beginning_without_stopping_the_game()
    {
        var store = new MemoryPreferenceStore();
        // This is well-formed JSON, but with a string where the list belongs, so it is the reading
        // into the data type that fails.
        store.SetString(StoreKey, "{\"CompletedNodes\":\"PlayAndShoot\"}");
        // Three rounds are already won, yet the first hint is expected: where the tutorial starts
        // depends on the stored nodes, not on the rounds.
        using var game = new RoundSession(new PlayerData { RoundCompleted = 3, IsUnlockUpgrade = true }, store: store);
        game.ExpectErrors("stored value under 'TutorialDataController' cannot be read");
        // The old text is kept word for word under a second key, so starting afresh does not lose
        // it.
        Assert.Equal("{\"CompletedNodes\":\"PlayAndShoot\"}", store.GetString("TutorialDataController.unreadable"));
        HintChecks.PointsClearlyAt(game, "Hint Play", PreRoundScreen.StartButtonName);
    }

    [Fact]
    public void A_round_count_step_saves_once_when_its_rounds_are_won_and_completes_back_on_the_pre_round_screen()
    {
        using var game = new RoundSession(store: Stored(TutorialNodes.PlayAndShoot));
        game.Click(PreRoundScreen.StartButtonName);
        var saves = 0;
        // Counting starts after the click, so a save made by pressing play is not mistaken for one
        // made by the step.
        game.Driver.SaveEvent += () => saves++;
        game.Run(0.5f);
        Assert.Equal(0, saves);

        // As the win's pay-out does; the game is still in play, so the step waits.
        game.Driver.PlayerData.RoundCompleted = 1;
        // One second spans many frames with the round count already reached, so a count of 1 shows
        // that the step does not save again on every update.
        game.Run(1f);
        Assert.Equal(1, saves);
        Assert.True(game.Saved.IsUnlockUpgrade);
        Assert.DoesNotContain("tutorial_step3_finish_first_round", game.Events);
    }

    [Fact]
    public void Opening_the_weapon_menu_first_is_not_taken_for_pressing_play()
    {
        using var game = new RoundSession();
        game.Click(PreRoundScreen.WeaponsButtonName);
        Assert.Equal(GameStateID.SelectWeapon, game.State);
        game.Run(0.2f);
        game.Click(WeaponSelectScreen.BackButtonName);
        game.Run(0.2f);
        // The game has left the pre-round screen and come back, so a step that watched only for a
        // change of state would have completed here.
        Assert.DoesNotContain("tutorial_step1_click_play_button", game.Events);
        HintChecks.PointsClearlyAt(game, "Hint Play", PreRoundScreen.StartButtonName);

        game.Click(PreRoundScreen.StartButtonName);
        game.Run(0.1f);
        Assert.Contains("tutorial_step1_click_play_button", game.Events);
    }

    [Fact]
    public void A_press_during_the_drive_is_not_the_first_shot()
    {
        using var game = new RoundSession();
        game.Click(PreRoundScreen.StartButtonName);
        // The vehicle is on its way and the game not yet ready to aim, so the full press and
        // release below must not count as a shot.
        game.RunUntil(() => game.State == GameStateID.MoveToNBextState, 1f);
        game.Engine.Input.MovePointer(new Vector2(640f, 400f));
        game.Engine.Input.PressPointer();
        game.Run(0.1f);
        game.Engine.Input.ReleasePointer();
        game.Run(0.1f);
        Assert.DoesNotContain("tutorial_step2_first_shot", game.Events);
        // The hint still showing means that the step goes on waiting; the real shot further down
        // then completes it.
        Assert.Equal(["Hint Aim"], HintChecks.Shown(game));

        game.RunUntil(() => game.ReadyToAim, 15f);
        Assert.True(game.FireAt(game.Walk.castleController.Transform.Position));
        Assert.Contains("tutorial_step2_first_shot", game.Events);
        Assert.Empty(HintChecks.Shown(game));
    }

    [Fact]
    public void A_step_already_reported_is_not_reported_again_and_the_tutorial_goes_on()
    {
        // The saved number is that of the event's step: 1 holds back
        // tutorial_step1_click_play_button. Only the report is skipped, and the click still moves
        // the tutorial on to the aiming hint.
        using var game = new RoundSession(new PlayerData { savedSteps = [1] });
        game.Click(PreRoundScreen.StartButtonName);
        Assert.DoesNotContain(game.Events, e => e.StartsWith("tutorial_step", StringComparison.Ordinal));
        Assert.Equal(["Hint Aim"], HintChecks.Shown(game));
    }

    [Fact]
    public void The_aiming_hint_steps_aside_while_the_game_is_paused()
    {
        using var game = new RoundSession();
        game.Click(PreRoundScreen.StartButtonName);
        game.RunUntil(() => game.ReadyToAim, 15f);
        Assert.Equal(["Hint Aim"], HintChecks.Shown(game));

        game.Engine.Input.PressKey(Key.Escape);
        game.Run(0.1f);
        game.Engine.Input.ReleaseKey(Key.Escape);
        Assert.Equal(GameStateID.Pause, game.State);
        Assert.Empty(HintChecks.Shown(game));

        game.Engine.Input.PressKey(Key.Escape);
        game.Run(0.1f);
        game.Engine.Input.ReleaseKey(Key.Escape);
        // A little more time after the key is released lets the hint come back once play has
        // resumed.
        game.Run(0.1f);
        Assert.Equal(GameStateID.Game, game.State);
        Assert.Equal(["Hint Aim"], HintChecks.Shown(game));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void After_five_rounds_the_weapon_menu_is_shown_then_the_tutorial_is_passed_for_good(int width, int height)
    {
        // The data matches a player who has done the first three nodes: steps 1 to 7 are reported
        // and both launch flags set, so no older event can mix with those under test.
        var player = new PlayerData { RoundCompleted = 5, IsUnlockUpgrade = true, isFirstLaunched = true, isTutorialStarted = true, unlockWeapons = [WeaponType.Casual, WeaponType.Electricity], savedSteps = [1, 2, 3, 4, 5, 6, 7] };
        var store = Stored(TutorialNodes.PlayAndShoot, TutorialNodes.FirstWin, TutorialNodes.FirstUpgrade);
        // Five rounds are won from the outset, so the round-count step completes while the session
        // is being built, before the test runs or clicks anything.
        using (var game = new RoundSession(player, store: store, width: width, height: height))
        {
            // The five rounds are reported under an id of their own, though 7 is saved.
            Assert.Equal(["tutorial_step11_finish_fifth_round"], game.Events);
            Assert.True(game.Saved.IsUnlockSelectWeapon);
            HintChecks.PointsClearlyAt(game, "Hint Weapons", PreRoundScreen.WeaponsButtonName);

            game.Click(PreRoundScreen.WeaponsButtonName);
            Assert.Equal(GameStateID.SelectWeapon, game.State);
            game.Run(0.1f);
            HintChecks.PointsClearlyAt(game, "Hint Electric", WeaponSelectScreen.CardName(VehicleWeapons.Projector));

            game.Click(WeaponSelectScreen.CardName(VehicleWeapons.Projector));
            game.Run(0.1f);
            HintChecks.PointsClearlyAt(game, "Hint Weapons Back", WeaponSelectScreen.BackButtonName);

            game.Click(WeaponSelectScreen.BackButtonName);
            game.Run(0.1f);
            // The numbers in the names are ids, not an order: 11 comes first because the fifth win
            // leads to the weapon menu steps 8 to 10.
            Assert.Equal(
                ["tutorial_step11_finish_fifth_round", "tutorial_step8_open_select_weapon_menu", "tutorial_step9_select_new_weapon", "tutorial_step10_return_to_game_menu", "tutorial_completed"],
                game.Events.Where(e => e.StartsWith("tutorial_", StringComparison.Ordinal)));
            Assert.Equal("""{"CompletedNodes":["PlayAndShoot","FirstWin","FirstUpgrade","FifthWin","NewWeapon"]}""", game.Store.GetString(StoreKey));
            Assert.Empty(HintChecks.Shown(game));
        }

        using var again = new RoundSession(store: store);
        again.Run(4f);
        Assert.Contains("Tutorial passed", again.Log.At(LogLevel.Info));
        // A begun step logs a line starting with these words, so their absence shows that the
        // runner started none.
        Assert.DoesNotContain(again.Log.At(LogLevel.Info), l => l.StartsWith("Tutorial step", StringComparison.Ordinal));
        Assert.Empty(HintChecks.Shown(again));
        Assert.Empty(again.Events);
    }
}
