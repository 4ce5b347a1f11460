/*
 * Plays the tank practice scene through one full cycle and checks both vehicles at three moments:
 * still attacking, blown up, and restored. The waits are derived from the director's own times and
 * add up, so changing one shifts the later checks.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public class TankPracticeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Both_vehicles_wear_the_player_down_with_their_fire_are_blown_up_and_come_back_whole()
    {
        using var engine = new TestEngine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720, FirstScene = GameScenes.TankPractice }, GameScenes.All);
        var scene = engine.Scene;
        var player = scene.FindComponent<PlayerDamageSystem>()!;
        // The timeline runs from the practice round's arrival at its step.
        engine.RunUntil(() => Bootstrap.Instance?.GetCurrentGamestateID() == GameStateID.Game, 15f);
        var full = player.currentHealth;
        Assert.True(full > 0f);

        // Stops about ten frames short of the car's blast, while both vehicles should still be
        // attacking.
        engine.RunFrames((int)(TankPracticeDirector.CarBlastAt / Frame) - 10, Frame);
        // The loss must exceed one hit's damage, so a single hit is not enough.
        Assert.True(player.currentHealth < full - PlayerDamageSystem.DamagePerHit, $"health {player.currentHealth} of {full}");
        var vehicles = scene.FindComponents<Tank>();
        Assert.Equal(2, vehicles.Count);
        Assert.All(vehicles, v => Assert.IsType<CharacterNPCAttackState>(v.stateMachine.CurrentState));

        // Starting ten frames early and adding thirty lands about twenty frames after the tank's
        // blast.
        engine.RunFrames((int)((TankPracticeDirector.TankBlastAt - TankPracticeDirector.CarBlastAt) / Frame) + 30, Frame);
        Assert.All(vehicles, v =>
        {
            Assert.True(v.deathVfx.ActiveSelf);
            Assert.False(v.towerRb.IsKinematic);
        });

        // Keeps that lead of about twenty frames, so the check falls just after the round time.
        engine.RunFrames((int)((TankPracticeDirector.RoundTime - TankPracticeDirector.TankBlastAt) / Frame), Frame);
        Assert.All(vehicles, v =>
        {
            Assert.True(v.SceneObject.ActiveSelf);
            Assert.Equal(v.characterConfiguration.Health, v.currentHealth);
            Assert.True(v.towerRb.IsKinematic);
        });
    }
}
