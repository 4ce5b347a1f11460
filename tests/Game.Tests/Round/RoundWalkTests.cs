/*
 * Plays whole rounds on a RoundRig and checks the walk from step to step up to the castle. A round
 * begins with a click on the start button, then alternates a 3 s drive (MoveToNBextState) with a
 * wave (Game); a cleared wave leads to the next drive after a 2 s pause. Tests advance the clock
 * in frames of 1/8 s and read the states the rig recorded, so most timing checks are exact. Wins
 * and losses come from castle hits, CastleDestroy and the game-ended signal on the static event
 * bus.
 */
using EventBusSystem;

namespace Velmor.Game.Tests;

public class RoundWalkTests
{
    /// <summary>
    /// Measured in scaled time; the slow-motion test reads UnscaledTime instead.
    /// </summary>
    private static double Since(RoundRig rig, double start) => rig.Clock.Time - start;

    private static void Lose() => EventBus.RaiseEvent<IGameEndedSignal>(static s => s.GameEnded());

    private static void HitCastle(RoundRig rig)
    {
        // Iterates over a copy, so pieces may leave the standing collection while they are being
        // hit.
        foreach (var piece in rig.Walk.castleController.StandingPieces.ToArray())
        {
            var shell = rig.Scene.CreateObject("Shell").Transform;
            shell.Position = piece.Transform.Position;
            piece.TakeDamage(DamageType.CasualDamage, new DamageConfiguration { Damage = 1f, BulletTransform = shell });
            rig.Run(RoundRig.Frame);
        }
    }

    [Fact]
    public void A_one_step_round_drives_to_its_step_plays_its_wave_then_drives_to_the_castle_and_opens_it()
    {
        using var rig = RoundRig.Build(new StepPlan(Wave: 2));
        var view = rig.Walk.virtualCamera;
        var start = rig.Clock.Time;

        rig.StartButton.Click();
        Assert.Equal(GameStateID.MoveToNBextState, rig.Driver.GetCurrentGamestateID());
        // Stops one frame short, 23 of 24 frames, so the next single frame proves that arrival
        // falls on exactly 3 s.
        rig.Run(3f - RoundRig.Frame);
        Assert.Equal(GameStateID.MoveToNBextState, rig.Driver.GetCurrentGamestateID());
        rig.Run(RoundRig.Frame);
        Assert.Equal((GameStateID.Game, 3d), (rig.Entered[^1].State, Since(rig, start)));
        Assert.Equal(rig.Walk.roundStepConfigurations[0].CharacterPosition.Position, rig.Vehicle.Position);
        Assert.Same(rig.Walk.roundStepConfigurations[0], rig.Walk.CurrentStep);
        // Four intervals are 2 s, ample for a wave of two at one soldier per 0.5 s.
        rig.Run(4 * RoundRig.Interval);
        Assert.Equal(2, rig.Live().Count);
        Assert.False(rig.Walk.castleController.DamageUnlock);

        rig.KillAll();
        var cleared = rig.Clock.Time;
        rig.Run(2f - RoundRig.Frame);
        Assert.Equal(GameStateID.Game, rig.Driver.GetCurrentGamestateID());
        rig.Run(RoundRig.Frame);
        Assert.Equal((GameStateID.MoveToNBextState, 2d), (rig.Entered[^1].State, Since(rig, cleared)));
        // The drive takes 3 s; the extra 2 s would let a wave appear if the castle stop had one,
        // which makes the empty Live() check below meaningful.
        rig.Run(3f + 4 * RoundRig.Interval);

        Assert.Equal(GameStateID.Game, rig.Driver.GetCurrentGamestateID());
        Assert.Equal(rig.Walk.chPositionCastle.CharacterPosition.Position, rig.Vehicle.Position);
        Assert.True(rig.Walk.castleController.DamageUnlock);
        Assert.Equal(2, view.Priority);
        Assert.Empty(rig.Live());
        // The index now equals the number of steps, so there is no current step and reading it
        // throws.
        Assert.Equal(1, rig.Walk.currentStep);
        Assert.Throws<InvalidOperationException>(() => rig.Walk.CurrentStep);
        Assert.Empty(rig.Game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_fallen_castle_wins_the_round_once_however_often_it_reports()
    {
        using var rig = RoundRig.Build(new StepPlan(Wave: 2));
        rig.StartButton.Click();
        rig.Run(3f + 4 * RoundRig.Interval);
        rig.KillAll();
        rig.Run(2f + 3f);

        HitCastle(rig);
        // A further report after the pieces were hit must not enter Result again.
        rig.Walk.CastleDestroy();

        Assert.Equal(GameStateID.Result, rig.Driver.GetCurrentGamestateID());
        Assert.Single(rig.States, static s => s == GameStateID.Result);
    }

    [Fact]
    public void A_step_with_a_turn_reports_arrival_a_turn_later_facing_its_rotation()
    {
        using var rig = RoundRig.Build(new StepPlan(Wave: 2, Turn: true));
        var start = rig.Clock.Time;

        rig.StartButton.Click();
        // 4.5 s is the 3 s drive plus a 1.5 s turn; this stops one frame before the end.
        rig.Run(4.5f - RoundRig.Frame);
        Assert.Equal(GameStateID.MoveToNBextState, rig.Driver.GetCurrentGamestateID());
        rig.Run(RoundRig.Frame);

        Assert.Equal((GameStateID.Game, 4.5d), (rig.Entered[^1].State, Since(rig, start)));
        var turn = rig.Walk.roundStepConfigurations[0].CharacterRotatePosition!.Rotation;
        // A quaternion and its negative describe the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, rig.Vehicle.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_pause_and_the_drive_pass_in_scaled_time()
    {
        using var rig = RoundRig.Build(new StepPlan(Wave: 2), new StepPlan(Wave: 2));
        rig.StartButton.Click();
        rig.Run(3f + 4 * RoundRig.Interval);
        // Keep slow motion from recovering on its own.
        rig.Driver.GetSystem<TimeManager>().lenght = 1e30f;
        // Set only after the wave has spawned at normal speed, so just the pause and the drive are
        // slowed.
        rig.Clock.TimeScale = 0.5f;

        rig.KillAll();
        var cleared = rig.Clock.UnscaledTime;
        // At half speed the 2 s pause takes 4 real seconds and the 3 s drive takes 6, 10 in all.
        rig.Run(2 * (2f + 3f));

        var drive = rig.Entered.TakeLast(2).ToArray();
        Assert.Equal((GameStateID.MoveToNBextState, 4d), (drive[0].State, drive[0].RealTime - cleared));
        Assert.Equal(GameStateID.Game, drive[1].State);
        // A drive begun inside a frame already plays that frame's share of time.
        Assert.InRange(drive[1].RealTime - drive[0].RealTime, 6d - RoundRig.Frame, 6d);
        Assert.Equal(1, rig.Walk.currentStep);
    }

    [Fact]
    public void A_step_with_idle_enemies_places_them_and_is_cleared_only_when_they_are_dead_too()
    {
        using var rig = RoundRig.Build(new StepPlan(Wave: 4, Idle: 2));
        rig.StartButton.Click();
        rig.Run(3f);
        // Taken on arrival, when only the idle soldiers stand there, so the wave can later be told
        // apart with Except.
        var idle = rig.Live();
        var points = rig.Walk.roundStepConfigurations[0].IdleSpawnConfiguration.Select(static i => i.SpawnPosition.Position);
        Assert.Equal(points, idle.Select(static e => e.Transform.Position));
        rig.Run(4 * RoundRig.Interval);

        foreach (var enemy in rig.Live().Except(idle))
            enemy.Die();
        // Longer than the 2 s pause, so a step wrongly counted as cleared would already have
        // changed state.
        rig.Run(3f);
        Assert.Equal(GameStateID.Game, rig.Driver.GetCurrentGamestateID());

        foreach (var enemy in idle)
            enemy.Die();
        rig.Run(2f);
        Assert.Equal(GameStateID.MoveToNBextState, rig.Driver.GetCurrentGamestateID());
    }

    /// <summary>
    /// The first case loses after the wave is killed, inside the 2 s pause; the second loses 1 s
    /// into the first 3 s drive, before any enemy exists.
    /// </summary>
    [Theory]
    [InlineData("pause", 3f + 4 * RoundRig.Interval, true)]
    [InlineData("drive", 1f, false)]
    public void A_loss_stops_the_walk(string during, float before, bool clear)
    {
        using var rig = RoundRig.Build(new StepPlan(Wave: 2), new StepPlan(Wave: 2));
        rig.StartButton.Click();
        rig.Run(before);
        if (clear)
            rig.KillAll();
        // Counted before the loss, so a state entered during the loss itself is caught too.
        var entries = rig.Entered.Count;

        Lose();
        // 10 s outlasts a pause and a drive together, and the castle report that follows must not
        // turn the loss into a win.
        rig.Run(10f);
        rig.Walk.CastleDestroy();

        Assert.True(rig.Entered.Count == entries, $"the walk changed state after a loss during the {during}");
        Assert.Empty(rig.Live());
        Assert.Equal(0, rig.Walk.currentStep);
    }

    [Fact]
    public void Starting_twice_starts_the_round_once()
    {
        using var rig = RoundRig.Build(3, [new StepPlan(Wave: 2)]);

        rig.StartButton.Click();
        rig.StartButton.Click();
        // Calls the walk directly, so the guard against a second start is tested beyond the button
        // as well.
        rig.Walk.StartGame();
        rig.Run(3f);

        // The event carries completed rounds plus one, 3 giving level 4, even though the rig has a
        // single map.
        Assert.Equal(["level_4_started"], rig.Game.Analytics.Events);
        Assert.Equal(1, rig.Health.Initialized);
        // The rig records from before the game starts, so the first entry precedes the click and
        // is skipped.
        Assert.Equal([GameStateID.MoveToNBextState, GameStateID.Game], rig.States.Skip(1));
        var cameras = rig.Driver.GetSystem<CameraController>();
        Assert.Equal(CameraType.GameCamera, cameras.CurrentType);
        Assert.Equal(1, cameras.cameras[CameraType.GameCamera].Priority);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(9, 2)]
    public void The_round_after_the_completed_ones_is_chosen_and_past_the_end_the_last_one(int completed, int chosen)
    {
        using var rig = RoundRig.Build(completed, [new StepPlan(1)], [new StepPlan(1)], [new StepPlan(1)]);

        Assert.Same(rig.Rounds.roundConfigurations[chosen], rig.Driver.GameData.CurrentRound);
        var map = rig.Walk.SceneObject;
        Assert.Equal($"Map {chosen}", map.Name);
        // Map i is built at z = 100 i, so the position shows that the copy keeps its template's
        // placement.
        Assert.Equal(new Vector3(0f, 0f, 100f * chosen), map.Transform.Position);
        Assert.Single(rig.Scene.FindComponents<RoundStepsController>());
    }
}
