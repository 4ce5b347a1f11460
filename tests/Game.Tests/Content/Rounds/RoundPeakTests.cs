/*
 * Checks how many pooled objects a round needs and that they exist before play starts.
 * PoolPeaks.EnemiesOf turns a plan into a peak for each enemy kind, and RoundFire builds on that
 * to give peaks for enemies, shells and effects. Two tests check the counting on plans alone, and
 * the last launches each round and compares the pools with the result.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>Each round's peaks, and its pools filled to them before PLAY.</summary>
public class RoundPeakTests
{
    [Fact]
    public void A_kinds_peak_is_its_busiest_step_with_the_step_before_it_idle_enemies_counted()
    {
        var plan = new RoundPlan(BattleLocations.Meadow,
        [
            new(0f, Vector3.Zero, Vector3.Zero, [(CharacterType.CasualSoldier, 4)], Interval: 1f),
            new(5f, Vector3.Zero, Vector3.Zero, [(CharacterType.CasualSoldier, 3), (CharacterType.HeavySoldier, 1)], Interval: 1f,
                Idle: [new(CharacterType.Tank, Vector3.Zero), new(CharacterType.Tank, Vector3.Zero)]),
            new(10f, Vector3.Zero, Vector3.Zero, [(CharacterType.CasualSoldier, 1)], Interval: 1f),
            new(15f, Vector3.Zero, Vector3.Zero, [(CharacterType.HeavySoldier, 2)], Interval: 1f),
        ], CastleStepZ: 20f, AddMoney: 0, WeaponType.Casual, UnlockPercent: 0f);

        // Each step is added to the one before it and the largest sum wins. Casual soldiers number
        // 4, 3, 1, 0, giving 4, 7, 4, 1 and a peak of 7. Heavy soldiers number 0, 1, 0, 2 and peak
        // at 2, as do the two idle tanks.
        var peaks = PoolPeaks.EnemiesOf(plan);

        Assert.Equal(7, peaks[CharacterType.CasualSoldier]);
        Assert.Equal(2, peaks[CharacterType.HeavySoldier]);
        Assert.Equal(2, peaks[CharacterType.Tank]);
        // A kind the plan does not send has no entry at all, not a zero.
        Assert.False(peaks.ContainsKey(CharacterType.SoldierArmoredCar));
    }

    [Fact]
    public void The_last_rounds_peaks_are_counted_from_its_steps()
    {
        var peaks = PoolPeaks.EnemiesOf(Rounds.Plans[^1]);

        // These figures follow from the last plan's steps, so changing that round's waves or idle
        // enemies means counting them again.
        Assert.Equal(13, peaks[CharacterType.CasualSoldier]);
        Assert.Equal(7, peaks[CharacterType.SoldierWithMiddleArmor]);
        Assert.Equal(5, peaks[CharacterType.HeavySoldier]);
        Assert.Equal(2, peaks[CharacterType.SoldierArmoredCar]);
        Assert.Equal(2, peaks[CharacterType.Tank]);
    }

    public static TheoryData<int> RoundIndices => new(Enumerable.Range(0, Rounds.Plans.Count));

    [Theory]
    [MemberData(nameof(RoundIndices))]
    public void On_the_pre_round_screen_every_pool_already_holds_the_rounds_peak(int index)
    {
        using var game = new RoundSession(new PlayerData { RoundCompleted = index });
        // Still waiting for PLAY, so the counts below come from filling the pools ahead and not
        // from enemies sent in play.
        Assert.Equal(GameStateID.Loading, game.State);
        var peaks = PoolPeaks.RoundFire(PoolPeaks.EnemiesOf(Rounds.Plans[index]));
        var data = game.Driver.GameData;

        var enemies = game.Driver.GetSystem<CharacterNPCSpawner>().characterPools;
        // Made may exceed the peak, since only a shortfall would force a pool to grow during the
        // round.
        foreach (var (kind, peak) in peaks.Enemies)
            Assert.True(enemies[kind].Made >= peak, $"{kind}: {enemies[kind].Made} made for a peak of {peak}");
        foreach (var (kind, peak) in peaks.Shells)
            Assert.True(data.WeaponSystems.BulletSpawner.bulletPools[kind].Made >= peak, $"{kind} below its peak of {peak}");
        foreach (var (kind, peak) in peaks.Effects)
            Assert.True(data.EffectSpawner.effects[kind].Made >= peak, $"{kind} below its peak of {peak}");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }
}
