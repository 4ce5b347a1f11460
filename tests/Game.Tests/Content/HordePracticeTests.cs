/*
 * Plays the horde practice scene as one long story, each stage relying on the one before. The
 * horde walks in and attacks, the castle is brought down by hand, then a batch of soldiers is
 * killed and must be replaced. The log is checked last, so an error logged at any stage fails the
 * test.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public class HordePracticeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_hundred_enemies_attack_a_vehicle_that_never_falls_the_castle_falls_without_ending_the_round_and_the_fallen_are_replaced()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var engine = new TestEngine(new EngineOptions { Log = log, ScreenWidth = 1280, ScreenHeight = 720, FirstScene = GameScenes.HordePractice }, GameScenes.All);
        var scene = engine.Scene;
        var director = scene.FindComponent<HordePracticeDirector>()!;
        // 20 s at 60 frames a second, about 1200 frames, for the whole horde to arrive and most
        // soldiers to reach their attack.
        engine.RunFrames((int)(20f / Frame), Frame);

        Assert.Equal(HordePractice.Enemies, director.OnField);
        var soldiers = scene.FindComponents<CharacterNPCController>();
        Assert.Equal(3 * HordePractice.SoldiersPerKind, soldiers.Count(s => s.SceneObject.ActiveSelf));
        var attacking = soldiers.Count(s => s.stateMachine.CurrentState is CharacterNPCAttackState);
        Assert.True(attacking > soldiers.Count / 2, $"{attacking} of {soldiers.Count} soldiers attack");
        Assert.Equal(HordePractice.Cars + HordePractice.Tanks, scene.FindComponents<Tank>().Count(t => t.SceneObject.ActiveSelf));
        var player = scene.FindComponent<PlayerDamageSystem>()!;
        Assert.True(player.currentHealth > 0f);
        Assert.Equal(GameStateID.Game, Bootstrap.Instance!.GetCurrentGamestateID());
        var castle = scene.FindComponent<CastleController>()!;
        Assert.True(castle.DamageUnlock);
        for (var hit = 0; hit < 3; hit++)
        {
            // The first standing piece is looked up anew for each hit, and two frames pass between
            // hits so that the scene can act on the last one.
            var piece = castle.StandingPieces[0];
            piece.TakeDamage(DamageType.TakeForceDamage, new DamageConfiguration { Damage = 1f, BulletTransform = piece.Transform });
            engine.RunFrames(2, Frame);
        }
        Assert.Equal(0f, castle.currentHealth);
        // The castle is at zero health, yet the game state must not have changed.
        Assert.Equal(GameStateID.Game, Bootstrap.Instance!.GetCurrentGamestateID());

        // ToArray fixes the choice now; a lazy query would test ActiveSelf again while the
        // soldiers are being killed.
        var killed = soldiers.Where(s => s.SceneObject.ActiveSelf).Take(HordePracticeDirector.Batch).ToArray();
        foreach (var soldier in killed)
        {
            soldier.SceneObject.GetComponentInChildren<CharacterDamageSystem>()!
                .TakeDamage(DamageType.TakeForceDamage, new DamageConfiguration { Damage = 1000f, Radius = 5f, Force = 500f, BulletTransform = soldier.Transform });
        }
        // Waits out both the restart and the hidden time, with 2 s to spare for the replacements
        // to come in.
        engine.RunFrames((int)((CharacterNPCController.RestartTime + CharacterNPCController.HiddenTime + 2f) / Frame), Frame);
        // Searches the scene again instead of using the earlier list, and asks for IsAlive too, so
        // a body still lying about does not count as a replacement.
        Assert.Equal(3 * HordePractice.SoldiersPerKind, scene.FindComponents<CharacterNPCController>().Count(s => s.SceneObject.ActiveSelf && s.IsAlive));
        Assert.Empty(lines.At(LogLevel.Error));
    }
}
