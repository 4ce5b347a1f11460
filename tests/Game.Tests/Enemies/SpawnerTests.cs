/*
 * Drives the enemy spawner with fake enemies and checks what it releases, when, where and how
 * deaths count towards the step. Each test builds its own rig, hands a step to `ToNextState`, runs
 * frames in multiples of `RoundRig.Interval` and reads the outcome from `rig.Live()` and the
 * spawner's counters. Batch sizes and positions vary, so those checks use ranges, while totals and
 * release frames are exact. The run lengths assume at least two enemies per batch.
 */
namespace Velmor.Game.Tests;

public class SpawnerTests
{
    [Fact]
    public void Each_kind_has_a_pool_of_three_made_up_front_under_the_spawner()
    {
        using var rig = RoundRig.Build(new StepPlan(1));

        Assert.Equal([CharacterType.CasualSoldier, CharacterType.HeavySoldier], rig.Spawner.characterPools.Keys);
        var made = new List<FakeEnemy>();
        rig.Spawner.SceneObject.GetComponentsInChildren(made, includeInactive: true);
        // Two kinds times three each. The pooled enemies are inactive, so the search above has to
        // include inactive objects or it would find none.
        Assert.Equal(6, made.Count);
        Assert.All(made, enemy => Assert.False(enemy.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_wave_comes_in_batches_of_two_to_four_one_interval_apart_each_at_one_point_with_targets_near_the_end()
    {
        using var rig = RoundRig.Build(new StepPlan(1));
        const float radius = 6f;
        var step = rig.Step(radius, (CharacterType.CasualSoldier, 13), (CharacterType.HeavySoldier, 7));
        var started = rig.Clock.FrameCount;

        rig.Spawner.ToNextState(step);
        // Twenty enemies at two or more per batch need at most ten intervals, so twenty intervals
        // leave room to spare.
        rig.Run(20 * RoundRig.Interval);

        var released = rig.Live();
        Assert.Equal(20, released.Count);
        Assert.Equal(13, released.Count(e => e.SceneObject.Name == nameof(CharacterType.CasualSoldier)));
        // Enemies released in the same frame count as one batch, and the frame number gives the
        // order.
        var batches = released.GroupBy(static e => e.Released.Frame).OrderBy(static b => b.Key).ToList();
        var framesPerInterval = (long)(RoundRig.Interval / RoundRig.Frame);
        // Batch k must appear exactly k intervals after the step was handed over: the first waits
        // one full interval, and no interval passes without a batch until the wave is spent.
        Assert.Equal(
            Enumerable.Range(1, batches.Count).Select(k => started + k * framesPerInterval),
            batches.Select(static b => b.Key));
        Assert.All(batches.SkipLast(1), batch => Assert.InRange(batch.Count(), 2, 4));
        // The last batch takes what is left: after 19 releases, for example, it holds a single
        // enemy.
        Assert.InRange(batches[^1].Count(), 1, 4);
        // A constant size of four would split 20 into five equal batches and still pass both range
        // checks, so the sizes must also differ.
        Assert.Contains(batches, batch => batch.Count() != batches[0].Count());
        foreach (var batch in batches)
        {
            var point = Assert.Single(batch.Select(static e => e.Released.Position).Distinct());
            Assert.Equal((RoundRig.SpawnPoint.X, RoundRig.SpawnPoint.Y), (point.X, point.Y));
            Assert.InRange(point.Z - RoundRig.SpawnPoint.Z, -radius / 2f, radius / 2f);
        }
        // Releases fixed at the centre would satisfy the range above, so at least one batch has to
        // lie off it.
        Assert.Contains(batches, batch => batch.First().Released.Position.Z != RoundRig.SpawnPoint.Z);
        Assert.All(released, enemy =>
        {
            var offset = Assert.Single(enemy.Targets) - RoundRig.EndPoint;
            Assert.Equal(0f, offset.Y);
            Assert.InRange(offset.X, -3f, 3f);
            Assert.InRange(offset.Z, -3f, 3f);
            Assert.Equal(step.SpawnPosition.Rotation, enemy.Transform.Rotation);
        });
    }

    [Fact]
    public void Walk_targets_spread_three_units_either_way_of_the_end_point_and_batch_points_half_the_radius_either_way()
    {
        using var rig = RoundRig.Build(new StepPlan(1));
        const float radius = 6f;
        rig.Spawner.ToNextState(rig.Step(radius, (CharacterType.CasualSoldier, 60)));
        rig.Run(40 * RoundRig.Interval);

        var released = rig.Live();
        Assert.Equal(60, released.Count);
        var offsets = released.Select(static e => e.Targets.Single() - RoundRig.EndPoint).ToList();
        // Uniform over [-3, 3]: sixty draws reach beyond 2 on both sides of both axes, and never beyond 3.
        foreach (var axis in new Func<Vector3, float>[] { static v => v.X, static v => v.Z })
        {
            var values = offsets.Select(axis).ToList();
            Assert.InRange(values.Min(), -3f, -2f);
            Assert.InRange(values.Max(), 2f, 3f);
        }
        // Depth is drawn once per batch, so sixty enemies give 15 to 30 draws. With radius 6 the
        // extremes must fall in -3 to -1.5 and 1.5 to 3.
        var depths = released.Select(static e => e.Released.Position.Z - RoundRig.SpawnPoint.Z).Distinct().ToList();
        Assert.InRange(depths.Min(), -radius / 2f, -radius / 4f);
        Assert.InRange(depths.Max(), radius / 4f, radius / 2f);
    }

    [Fact]
    public void The_quota_counts_idle_enemies_and_the_signal_comes_once_at_the_last_death()
    {
        using var rig = RoundRig.Build(new StepPlan(1));
        using var signals = new StepSignals();
        rig.Spawner.ToNextState(rig.Step(0f, (CharacterType.CasualSoldier, 4)));
        // Idle enemies are pulled after `ToNextState` because a new step resets the counters. They
        // raise the quota from 4 to 6 and receive no walk target.
        var idle = new[] { rig.Spawner.SpawnNPC(CharacterType.HeavySoldier), rig.Spawner.SpawnNPC(CharacterType.HeavySoldier) };
        Assert.All(idle, t => Assert.Empty(t.SceneObject.GetComponent<FakeEnemy>()!.Targets));
        rig.Run(4 * RoundRig.Interval);

        var enemies = rig.Live();
        Assert.Equal(6, enemies.Count);
        var fills = new List<float>();
        var signalled = new List<int>();
        foreach (var enemy in enemies)
        {
            enemy.ReportDeath();
            // The repeated report must change nothing: after the third enemy the bar reads 3/6,
            // not 6/6, and the signal still waits for the sixth.
            enemy.ReportDeath();
            fills.Add(rig.Progress.FillAmount);
            signalled.Add(signals.Count);
        }

        Assert.Equal(Enumerable.Range(1, 6).Select(static k => k / 6f), fills);
        Assert.Equal([0, 0, 0, 0, 0, 1], signalled);
        Assert.Equal(6f, rig.Spawner.spawned);
    }

    [Fact]
    public void A_kind_of_no_amount_is_never_released()
    {
        using var rig = RoundRig.Build(new StepPlan(1));

        rig.Spawner.ToNextState(rig.Step(0f, (CharacterType.CasualSoldier, 0), (CharacterType.HeavySoldier, 3)));
        rig.Run(10 * RoundRig.Interval);

        Assert.Equal(3, rig.Live().Count(static e => e.SceneObject.Name == nameof(CharacterType.HeavySoldier)));
        Assert.Equal(3, rig.Live().Count);
        // The quota is the sum of the amounts, 0 + 3, so the empty kind doesn't hold the step
        // open.
        Assert.Equal(3f, rig.Spawner.needSpawn);
    }

    [Fact]
    public void A_new_step_stops_the_wave_of_the_last_one_and_resets_the_counters()
    {
        using var rig = RoundRig.Build(new StepPlan(1));
        rig.Spawner.ToNextState(rig.Step(0f, (CharacterType.CasualSoldier, 12)));
        rig.Run(RoundRig.Interval);
        var early = rig.Live().Count;
        Assert.InRange(early, 2, 4);

        rig.Spawner.ToNextState(rig.Step(0f, (CharacterType.HeavySoldier, 2)));
        Assert.Equal((0f, 0f, 2f), (rig.Progress.FillAmount, rig.Spawner.spawned, rig.Spawner.needSpawn));
        // At most ten soldiers of the first wave are still due, which five intervals would
        // release. Ten intervals therefore expose a wave that kept running.
        rig.Run(10 * RoundRig.Interval);

        Assert.Equal(early, rig.Live().Count(static e => e.SceneObject.Name == nameof(CharacterType.CasualSoldier)));
        Assert.Equal(2, rig.Live().Count(static e => e.SceneObject.Name == nameof(CharacterType.HeavySoldier)));
        Assert.Empty(rig.Game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void An_idle_enemy_of_a_kind_without_a_template_fails_naming_the_kind()
    {
        using var rig = RoundRig.Build(new StepPlan(1));
        rig.Spawner.ToNextState(rig.Step(0f, (CharacterType.CasualSoldier, 1)));

        // The rig's pools cover the casual and heavy soldiers, so a tank has no pool to be pulled
        // from.
        var error = Assert.Throws<KeyNotFoundException>(() => rig.Spawner.SpawnNPC(CharacterType.Tank));
        Assert.Contains("Tank", error.Message);
    }
}
