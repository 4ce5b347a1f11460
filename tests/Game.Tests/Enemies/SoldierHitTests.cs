/*
 * Checks how a soldier reacts to each kind of damage: the health it loses, the state it enters,
 * whether and when it is reported dead, and how its health bar shows. Each test builds a
 * SoldierRig, gets a soldier that is either walking already or freshly spawned, sends hits through
 * the rig and then inspects the soldier, the rig's reports and its kill effects. Many results are
 * asserted right after the hit, with no frame in between, so those reactions have to happen within
 * the hit itself.
 */
namespace Velmor.Game.Tests;

public class SoldierHitTests
{
    private const float BaseDamage = 10f;

    /// <summary>
    /// The test sets bonuses of 5, 7 and 11, all different, so the health lost tells which weapon's
    /// bonus was added: an electric hit costs 10 + 7 = 17. A loss of 0 means the hit was ignored,
    /// bonus included.
    /// </summary>
    public static TheoryData<DamageType, bool, float, Type> Reactions => new()
    {
        // kind, the receiver takes pushes, health lost, state the soldier is in after the hit
        { DamageType.CasualDamage, true, 0f, typeof(CharacterNPCMoveToTargetState) },
        { DamageType.TakeForceDamage, true, BaseDamage + 5f, typeof(ExplosionForceState) },
        { DamageType.ElectricityDamage, true, BaseDamage + 7f, typeof(ElectricityDamageState) },
        { DamageType.NukeForce, true, BaseDamage + 11f, typeof(ExplosionForceState) },
        { DamageType.TakeForceDamage, false, 0f, typeof(CharacterNPCMoveToTargetState) },
        { DamageType.ElectricityDamage, false, 0f, typeof(CharacterNPCMoveToTargetState) },
        { DamageType.NukeForce, false, 0f, typeof(CharacterNPCMoveToTargetState) },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void Each_kind_of_hit_earns_the_bonus_of_the_weapon_that_sends_it(DamageType type, bool unlockForce, float lost, Type state)
    {
        using var rig = SoldierRig.Build();
        rig.Player.weaponDamageModifire[WeaponType.Casual] = 5;
        rig.Player.weaponDamageModifire[WeaponType.Electricity] = 7;
        rig.Player.weaponDamageModifire[WeaponType.Nuclear] = 11;
        var soldier = rig.Walking(CharacterType.HeavySoldier);
        SoldierRig.Receiver(soldier).isUnlockForce = unlockForce;
        var full = soldier.CurrentHealth;

        rig.Hit(soldier, type, BaseDamage);

        Assert.Equal(full - lost, soldier.CurrentHealth);
        Assert.IsType(state, soldier.stateMachine.CurrentState);
        // None of these hits may kill, so no death is reported.
        Assert.Empty(rig.Reports);
    }

    /// <summary>
    /// Leaves the damage modifiers as the rig builds them, so the loss must be exactly the 10 that
    /// was sent.
    /// </summary>
    [Fact]
    public void A_blast_takes_only_its_base_damage_when_nothing_was_bought()
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Walking(CharacterType.HeavySoldier);
        var full = soldier.CurrentHealth;

        rig.Hit(soldier, DamageType.TakeForceDamage, BaseDamage);

        Assert.Equal(full - BaseDamage, soldier.CurrentHealth);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_nuclear_impact_kills_whatever_the_receiver_takes_reporting_before_the_pool_and_counting_no_corpse(bool unlockForce)
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Walking();
        SoldierRig.Receiver(soldier).isUnlockForce = unlockForce;
        // Notes, at the moment the death is announced, whether the soldier is already pooled. The
        // expected list of a single false therefore proves both that there was one report and that
        // it came before the return to the pool.
        var pooledWhenHeard = new List<bool>();
        soldier.NPCDead += _ => pooledWhenHeard.Add(SoldierRig.InPool(soldier));

        rig.Hit(soldier, DamageType.NukeDamage, BaseDamage);
        // A further second would bring out a late second report or a corpse being counted.
        rig.Run(1f);

        Assert.Equal([false], pooledWhenHeard);
        Assert.True(SoldierRig.InPool(soldier));
        Assert.Equal(soldier.Transform.Position, Assert.Single(rig.KillEffects).Transform.Position);
        Assert.Equal(0, rig.Data.AmountDeadEnemy);
    }

    [Fact]
    public void A_nuclear_impact_on_a_soldier_already_in_its_pool_does_nothing()
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Walking();
        // This hit kills and pools the soldier at once, so the next one, with no frame between
        // them, strikes a soldier already in its pool.
        rig.Hit(soldier, DamageType.NukeDamage, BaseDamage);

        rig.Hit(soldier, DamageType.NukeDamage, BaseDamage);

        Assert.Single(rig.Reports);
        Assert.Single(rig.KillEffects);
        // Had the second hit returned the soldier to the pool again, both spawns would hand out
        // the same object.
        var first = rig.Spawn(CharacterType.CasualSoldier, Vector3.Zero);
        var second = rig.Spawn(CharacterType.CasualSoldier, Vector3.Zero);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void For_two_seconds_of_each_life_the_body_is_hidden_and_blasts_and_shocks_do_nothing_but_a_nuclear_impact_still_kills()
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Spawn(CharacterType.CasualSoldier, new Vector3(0f, 0f, 10f));
        var body = soldier.meshRenderer;
        rig.Run(1.5f);

        Assert.All(body, r => Assert.False(r.Enabled));
        // A blast of 100 kills a soldier of this kind once it is visible, so surviving this and
        // the shock shows that both were ignored.
        rig.Hit(soldier, DamageType.TakeForceDamage, 100f);
        rig.Hit(soldier, DamageType.ElectricityDamage, 100f);
        Assert.True(soldier.IsAlive);
        Assert.IsNotType<ExplosionForceState>(soldier.stateMachine.CurrentState);

        // Brings the total to 2.02 s, one frame past the end of the hidden time.
        rig.Run(0.52f);
        Assert.All(body, r => Assert.True(r.Enabled));
        rig.Hit(soldier, DamageType.TakeForceDamage, 5f);
        Assert.IsType<ExplosionForceState>(soldier.stateMachine.CurrentState);

        // Killed 0.5 s into its life, well inside the hidden time, by a damage of only 1. It must
        // be the sole report, since the first soldier survived its blast of 5.
        var fresh = rig.Spawn(CharacterType.CasualSoldier, new Vector3(3f, 0f, 10f));
        rig.Run(0.5f);
        rig.Hit(fresh, DamageType.NukeDamage, 1f);
        Assert.True(SoldierRig.InPool(fresh));
        Assert.Equal([fresh], rig.Reports.Select(r => r.Soldier));
    }

    [Theory]
    [InlineData(5f, typeof(StandUpAfterForceState))]
    [InlineData(100f, typeof(CharacterNPCMoveToTargetState))]
    public void A_second_shock_restores_the_first_scale_takes_its_damage_and_holds_the_soldier_two_seconds_from_itself(float second, Type next)
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Walking();
        var scale = soldier.Transform.LocalScale;
        var full = soldier.CurrentHealth;
        rig.Hit(soldier, DamageType.ElectricityDamage, 5f);
        // Mid-tremble, off the scale it trembles about.
        rig.Run(1.04f);
        // Makes sure the soldier is off its normal scale now; otherwise the check that the second
        // shock restores it would pass without proving anything.
        Assert.NotEqual(scale, soldier.Transform.LocalScale);

        rig.Hit(soldier, DamageType.ElectricityDamage, second);

        Assert.Equal(scale, soldier.Transform.LocalScale);
        // With a second shock of 100 the expected health is below zero, so health must not be
        // clamped.
        Assert.Equal(full - 5f - second, soldier.CurrentHealth);
        Assert.True(rig.Scene.Tweens.IsTweening(soldier.Transform), "the second shock does not tremble");
        var frames = 0;
        for (; soldier.stateMachine.CurrentState is ElectricityDamageState; frames++)
        {
            Assert.True(frames < 200, "the soldier never left the shock");
            rig.Run(SoldierRig.Frame);
        }
        // Counted from the second shock. Had the first shock's timer gone on, the soldier would
        // have left after about 0.96 s instead of 2 s. The two extra frames allow for rounding in
        // the timer.
        Assert.InRange(frames * SoldierRig.Frame, 2f, 2f + 2 * SoldierRig.Frame);
        Assert.IsType(next, soldier.stateMachine.CurrentState);
        Assert.Equal(scale, soldier.Transform.LocalScale);
    }

    /// <summary>
    /// The bar stays fully opaque for a second after the latest blast and then fades over roughly
    /// another second. The samples fall 0.96, 1.46 and 2.06 s after the second blast: full, partly
    /// faded, hidden.
    /// </summary>
    [Fact]
    public void Two_blasts_within_a_second_keep_the_health_bar_fully_shown_until_a_second_after_the_second()
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Walking(CharacterType.HeavySoldier);
        var (canvas, bar, backing) = (soldier.healthCanvas, soldier.healthBar, soldier.healthBarSecond);
        var full = soldier.CurrentHealth;
        Assert.False(canvas.Enabled);

        rig.Hit(soldier, DamageType.TakeForceDamage, BaseDamage);
        rig.Run(0.6f);
        rig.Hit(soldier, DamageType.TakeForceDamage, BaseDamage);

        Assert.Equal((full - 2 * BaseDamage) / full, bar.FillAmount, 4);
        // This is 1.56 s after the first blast, so a fade started by that blast's own timer would
        // already show.
        rig.Run(0.96f);
        Assert.True(canvas.Enabled);
        Assert.Equal((1f, 1f), (bar.Alpha, backing.Alpha));
        rig.Run(0.5f);
        Assert.True(canvas.Enabled);
        Assert.InRange(bar.Alpha, 0.01f, 0.99f);
        Assert.Equal(bar.Alpha, backing.Alpha);
        rig.Run(0.6f);
        Assert.False(canvas.Enabled);
    }
}
