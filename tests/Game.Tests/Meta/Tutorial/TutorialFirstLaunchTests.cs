/*
 * Plays the opening of the tutorial in one long test, since its steps build on one another. The
 * test clicks, fires and runs the game in turn, and after each action compares the hints shown,
 * the game state or the stored progress with what a new player should meet. WinTheRound fights the
 * round between the first shot and the win screen. A second session on the same store then shows
 * that the progress outlives the first one.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>A new player led by the tutorial from the first launch through the first round and the shop, by pointer alone.</summary>
public class TutorialFirstLaunchTests
{
    // On the grass before the gate and before each front tower.
    private static readonly Vector3[] CastleShots = [new(0f, 0f, -2f), new(-8.5f, 0f, -2.5f), new(8.5f, 0f, -2.5f)];

    [Fact]
    public void A_new_player_plays_wins_the_first_round_and_buys_the_first_upgrade_as_the_hints_show()
    {
        var store = new MemoryPreferenceStore();
        using (var game = new RoundSession(store: store))
        {
            HintChecks.PointsClearlyAt(game, "Hint Play", PreRoundScreen.StartButtonName);
            game.Click(PreRoundScreen.StartButtonName);
            Assert.Equal(["Hint Aim"], HintChecks.Shown(game));

            game.RunUntil(() => game.ReadyToAim, 15f);
            var first = game.Targets().FirstOrDefault()?.Transform.Position ?? game.Walk.castleController.Transform.Position;
            Assert.True(game.FireAt(first));
            Assert.Empty(HintChecks.Shown(game));
            // The node holds two steps, pressing play and the first shot, and is stored once both
            // are done, well before the round is won.
            Assert.Equal("""{"CompletedNodes":["PlayAndShoot"]}""", store.GetString("TutorialDataController"));

            WinTheRound(game);
            game.RunUntil(() => game.Scene.FindObject(WinScreen.NextButtonName)!.ActiveInHierarchy, 10f);
            Assert.True(game.Saved.IsUnlockUpgrade);
            Assert.Empty(HintChecks.Shown(game));

            game.Click(WinScreen.NextButtonName);
            game.Run(0.25f);
            Assert.Equal(GameStateID.Loading, game.State);
            Assert.True(game.Scene.FindObject(ShopScreen.ShopButtonName)!.ActiveSelf);
            // The start button is hidden while the hint leads to the shop, so the player cannot
            // pass the shop by. It is back after the return from the shop, as checked below.
            Assert.False(game.Scene.FindObject(PreRoundScreen.StartButtonName)!.ActiveSelf);
            HintChecks.PointsClearlyAt(game, "Hint Shop", ShopScreen.ShopButtonName);

            game.Click(ShopScreen.ShopButtonName);
            Assert.Equal(GameStateID.Menu, game.State);
            game.Run(0.1f);
            HintChecks.PointsClearlyAt(game, "Hint Upgrade Tab", ShopScreen.UpgradeTabButtonName);

            game.Click(ShopScreen.UpgradeTabButtonName);
            game.Run(0.1f);
            HintChecks.PointsClearlyAt(game, "Hint Buy", ShopScreen.BuyButtonName);

            game.Click(ShopScreen.BuyButtonName);
            game.Run(0.1f);
            Assert.Equal(1, game.Saved.weaponUpgrade[WeaponType.Casual]);
            HintChecks.PointsClearlyAt(game, "Hint Shop Back", ShopScreen.BackButtonName);

            game.Click(ShopScreen.BackButtonName);
            game.Run(0.1f);
            Assert.Equal(GameStateID.Loading, game.State);
            Assert.Empty(HintChecks.Shown(game));
            Assert.True(game.Scene.FindObject(PreRoundScreen.StartButtonName)!.ActiveSelf);

            Assert.Equal("""{"CompletedNodes":["PlayAndShoot","FirstWin","FirstUpgrade"]}""", store.GetString("TutorialDataController"));
            Assert.Equal([1, 2, 3, 4, 5, 6, 7], game.Saved.savedSteps);
            // Play is pressed at once, so step 1 comes ahead of the launch pair, which is reported
            // only after nearly three seconds of running.
            Assert.Equal(
                [
                    "tutorial_step1_click_play_button", "first_game_launch", "tutorial_started", "tutorial_step2_first_shot",
                    "tutorial_step3_finish_first_round", "tutorial_step4_open_upgrade_menu", "tutorial_step5_open_upgrade_panel",
                    "tutorial_step6_upgrade_first_weapon", "tutorial_step7_return_to_game_menu",
                ],
                game.Events.Where(e => e.StartsWith("tutorial_", StringComparison.Ordinal) || e.StartsWith("first_", StringComparison.Ordinal)));
        }

        // The next launch waits for the fifth round and shows nothing meanwhile.
        using var again = new RoundSession(store: store);
        // Four seconds is longer than the launch events need on a first run, so their absence
        // means they are not sent again.
        again.Run(4f);
        Assert.Empty(HintChecks.Shown(again));
        Assert.Empty(again.Events);
        Assert.Contains("Tutorial step WainLevel begins", again.Log.At(LogLevel.Info));
    }

    // One target at a time, nearest first, then the castle, as a plain player would.
    private static void WinTheRound(RoundSession game)
    {
        var castle = game.Walk.castleController;
        var castleShots = 0;
        // Elapsed adds up the 0.1 s runs at the end of the passes, so a round that cannot be won
        // fails after some 3000 passes instead of looping for ever.
        for (var elapsed = 0f; game.State != GameStateID.Result; elapsed += 0.1f)
        {
            Assert.True(elapsed < 300f, $"round 1 still runs after {elapsed} s at step {game.Walk.currentStep}");
            Assert.NotEqual(GameStateID.LoseState, game.State);
            // The castle comes first as soon as it can be damaged, even with soldiers about. The
            // counter wraps at three, so shots 0, 1, 2 and 3 go to the gate, one tower, the other
            // tower and the gate again. A soldier is led by one second of its velocity.
            if (game.ReadyToAim && castle.DamageUnlock)
                game.FireAt(castle.Transform.TransformPoint(CastleShots[castleShots++ % CastleShots.Length]));
            else if (game.ReadyToAim && game.Targets().FirstOrDefault() is { } soldier)
                game.FireAt(soldier.Transform.Position + soldier.navigationAgent.Velocity);
            else if (game.ReadyToAim && game.Vehicles().FirstOrDefault() is { } vehicle)
                game.FireAt(vehicle.Transform.Position);
            game.Run(0.1f);
        }
    }
}
