using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>Round one of the real game, from PLAY to its end, played through the pointer.</summary>
public class RoundPlayTests
{
    // Seconds ahead of a walking soldier to aim, about a shell's flight.
    private const float Lead = 1f;

    // On the grass before the gate and before each front tower.
    private static readonly Vector3[] CastleShots = [new(0f, 0f, -2f), new(-8.5f, 0f, -2.5f), new(8.5f, 0f, -2.5f)];

    [Fact]
    public void Round_one_is_won_by_shooting_every_wave_then_the_castle_three_times_and_pays_once_after_the_fall()
    {
        using var game = new RoundSession();
        game.Click(PreRoundScreen.StartButtonName);
        Assert.Equal(GameStateID.MoveToNBextState, game.State);
        var walk = game.Walk;
        var castle = walk.castleController;
        var round = Rounds.Plans[0];

        var castleShots = 0;
        var enemiesAtCastle = -1;
        for (var elapsed = 0f; game.State != GameStateID.Result; elapsed += 0.1f)
        {
            Assert.True(elapsed < 240f, $"round one still runs after {elapsed} s at step {walk.currentStep} in {game.State}");
            Assert.NotEqual(GameStateID.LoseState, game.State);
            // The castle opens, and its view takes over, only once the vehicle stands at the castle step.
            Assert.Equal(castle.DamageUnlock, walk.virtualCamera.Priority == 2);
            if (castle.DamageUnlock)
                Assert.Equal(round.Steps.Count, walk.currentStep);
            if (game.ReadyToAim && castle.DamageUnlock)
            {
                if (enemiesAtCastle < 0)
                    enemiesAtCastle = game.Targets().Count();
                Assert.True(castleShots < CastleShots.Length, "three shells at the castle should fell it");
                Assert.True(game.FireAt(castle.Transform.TransformPoint(CastleShots[castleShots])), "the castle view shows the ground before the castle");
                castleShots++;
            }
            else if (game.ReadyToAim && game.Targets().FirstOrDefault() is { } soldier)
            {
                game.FireAt(soldier.Transform.Position + soldier.navigationAgent.Velocity * Lead);
            }
            game.Run(0.1f);
        }

        Assert.Equal(3, castleShots);
        Assert.Equal(0, enemiesAtCastle);
        Assert.Equal(round.Steps.Count, walk.currentStep);
        Assert.Equal(0, game.Saved.RoundCompleted);

        // The pay-out follows the fall after a pause, which the fall's slow motion stretches.
        for (var waited = 0f; game.Saved.RoundCompleted == 0; waited += 0.1f)
        {
            Assert.True(waited < 10f, "the win never paid out");
            game.Run(0.1f);
        }
        var saved = game.Saved;
        Assert.Equal(1, saved.RoundCompleted);
        Assert.Equal(round.AddMoney, saved.Money);

        // A report of the fallen castle from a late shell pays nothing more.
        walk.CastleDestroy();
        game.Run(3f);
        Assert.Equal(round.AddMoney, game.Saved.Money);
        Assert.Empty(game.Log.At(LogLevel.Error));

        game.Click(WinScreen.NextButtonName);
        game.Run(0.5f);
        Assert.Equal(GameStateID.Loading, game.State);
        Assert.Equal("Round 2", game.Driver.GameData.CurrentRound.Name);
    }

    [Fact]
    public void A_round_not_fought_is_lost_to_enemy_fire_and_restart_returns_to_the_same_round_before_play()
    {
        using var game = new RoundSession(new PlayerData { RoundCompleted = 1, Money = 40, currentUpgradePercent = 0.25f });
        var player = game.Scene.FindObject(PlayerVehicle.TemplateName)!.RequireComponent<PlayerDamageSystem>();
        game.Click(PreRoundScreen.StartButtonName);
        for (var elapsed = 0f; game.State != GameStateID.LoseState; elapsed += 0.5f)
        {
            Assert.True(elapsed < 180f, $"the vehicle still has {player.currentHealth} of {player.health} after {elapsed} s under fire");
            Assert.NotEqual(GameStateID.Result, game.State);
            game.Run(0.5f);
        }

        Assert.True(player.health > 0 && player.currentHealth <= 0f);
        // Fire still coming changes nothing once the round is lost.
        var step = game.Walk.currentStep;
        game.Run(5f);
        Assert.Equal(GameStateID.LoseState, game.State);
        Assert.True(game.Scene.FindObject("Lose Screen")!.RequireComponent<UIScreen>().IsOpen);
        // Round one moved the same weapon as round two, so its bar shows that progress.
        Assert.Equal(0.25f, game.Driver.GetSystem<LoseState>().MainloseImage.FillAmount, 3);
        Assert.Equal(step, game.Walk.currentStep);

        game.Click(LoseScreen.RestartButtonName);
        game.Run(0.5f);
        Assert.Equal(GameStateID.Loading, game.State);
        Assert.True(game.Scene.FindObject("Pre-Round Screen")!.RequireComponent<UIScreen>().IsOpen);
        Assert.Equal("Round 2", game.Driver.GameData.CurrentRound.Name);
        var saved = game.Saved;
        Assert.Equal(1, saved.RoundCompleted);
        Assert.Equal(40, saved.Money);
        Assert.Empty(game.Log.At(LogLevel.Error));
    }
}
