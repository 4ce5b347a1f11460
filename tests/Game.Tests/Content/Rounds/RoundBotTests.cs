using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>Every round won by a plain player: one target at a time, nearest first, with the newest weapon the rounds before have unlocked.</summary>
public class RoundBotTests
{
    // Seconds ahead of a walking soldier to aim, about a shell's flight.
    private const float Lead = 1f;

    // On the grass before the gate and before each front tower.
    private static readonly Vector3[] CastleShots = [new(0f, 0f, -2f), new(-8.5f, 0f, -2.5f), new(8.5f, 0f, -2.5f)];

    public static TheoryData<int> RoundIndices => new(Enumerable.Range(0, Rounds.Plans.Count));

    [Theory]
    [MemberData(nameof(RoundIndices))]
    public void The_bot_wins_the_round(int index)
    {
        var saved = Unlocked(index);
        using var game = new RoundSession(saved);
        Assert.Equal(saved.WeaponType, game.Driver.GameData.WeaponSystems.WeaponController!.CurrentWeapon!.weaponType);
        game.Click(PreRoundScreen.StartButtonName);
        var walk = game.Walk;
        var castle = walk.castleController;
        var castleShots = 0;
        for (var elapsed = 0f; game.State != GameStateID.Result; elapsed += 0.1f)
        {
            Assert.True(elapsed < 300f, $"round {index + 1} still runs after {elapsed} s at step {walk.currentStep}");
            Assert.True(game.State != GameStateID.LoseState, $"round {index + 1} lost at step {walk.currentStep} of {walk.roundStepConfigurations.Length} after {elapsed:0} s");
            if (game.ReadyToAim && castle.DamageUnlock)
                game.FireAt(castle.Transform.TransformPoint(CastleShots[castleShots++ % CastleShots.Length]));
            else if (game.ReadyToAim && game.Targets().FirstOrDefault() is { } soldier)
                game.FireAt(soldier.Transform.Position + soldier.navigationAgent.Velocity * Lead);
            else if (game.ReadyToAim && game.Vehicles().FirstOrDefault() is { } vehicle)
                game.FireAt(vehicle.Transform.Position);
            game.Run(0.1f);
        }
    }

    // What a player who won every round before has unlocked, the newest weapon mounted.
    private static PlayerData Unlocked(int index)
    {
        var saved = new PlayerData { RoundCompleted = index };
        foreach (var plan in Rounds.Plans.Take(index))
        {
            if (plan.UnlockPercent >= 100f && !saved.unlockWeapons.Contains(plan.Weapon))
                saved.unlockWeapons.Add(plan.Weapon);
        }
        saved.WeaponType = saved.unlockWeapons[^1];
        return saved;
    }
}
