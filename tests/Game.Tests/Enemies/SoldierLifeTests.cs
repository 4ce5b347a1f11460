using Velmor.Content;

namespace Velmor.Game.Tests;

public class SoldierLifeTests
{
    [Fact]
    public void A_lethal_blast_is_reported_at_the_next_tick_tints_the_body_and_the_corpse_leaves_five_seconds_later()
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Walking();
        var hitAt = rig.Clock.Time;

        rig.Hit(soldier, DamageType.TakeForceDamage, 100f);
        Assert.Empty(rig.Reports);
        rig.Run(SoldierRig.Frame);

        var report = Assert.Single(rig.Reports);
        Assert.Equal(hitAt + SoldierRig.Frame, report.Time, 4);
        Assert.IsType<CharacterNPCDeadState>(soldier.stateMachine.CurrentState);
        Assert.Equal(1, rig.Data.AmountDeadEnemy);
        rig.Run(CharacterNPCController.TintTime);
        Assert.Equal(EnemyPalette.SoldierFallen, soldier.bodyMaterial.GetColor(Material.BaseColorProperty));

        rig.Run(4.4f);
        Assert.False(SoldierRig.InPool(soldier));
        rig.Run(0.2f);
        Assert.True(SoldierRig.InPool(soldier));
        Assert.Equal(0, rig.Data.AmountDeadEnemy);
        Assert.Single(rig.Reports);
    }

    [Fact]
    public void The_corpse_clock_starts_afresh_in_every_life()
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Walking();
        rig.Hit(soldier, DamageType.TakeForceDamage, 100f);
        rig.Run(2f);
        rig.Hit(soldier, DamageType.NukeDamage, 1f);
        Assert.True(SoldierRig.InPool(soldier));
        Assert.Equal(0, rig.Data.AmountDeadEnemy);

        Assert.Same(soldier, rig.Walking());
        Assert.Equal(soldier.characterConfiguration.Health, soldier.CurrentHealth);
        Assert.Equal(Color.FromHex(0xC8392B), soldier.bodyMaterial.GetColor(Material.BaseColorProperty));
        rig.Hit(soldier, DamageType.TakeForceDamage, 100f);
        rig.Run(4.5f);
        Assert.False(SoldierRig.InPool(soldier));
        rig.Run(0.7f);
        Assert.True(SoldierRig.InPool(soldier));
        Assert.Equal(0, rig.Data.AmountDeadEnemy);
    }

    [Fact]
    public void A_corpse_kept_shocked_until_its_time_is_up_reports_its_death_before_it_leaves()
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Walking();
        var pooledWhenHeard = new List<bool>();
        soldier.NPCDead += _ => pooledWhenHeard.Add(SoldierRig.InPool(soldier));

        for (var shock = 0; shock < 4; shock++)
        {
            rig.Hit(soldier, DamageType.ElectricityDamage, 100f);
            rig.Run(1.5f);
        }

        Assert.Equal([false], pooledWhenHeard);
        Assert.True(SoldierRig.InPool(soldier));
        Assert.Equal(0, rig.Data.AmountDeadEnemy);
    }

    [Fact]
    public void Of_four_corpses_falling_together_three_lie_as_ragdolls_and_the_fourth_plays_its_death()
    {
        using var rig = SoldierRig.Build();
        var soldiers = Enumerable.Range(0, 4).Select(i => rig.Spawn(CharacterType.CasualSoldier, new Vector3(3f * i, 0f, 10f))).ToList();
        rig.Run(3.2f);

        foreach (var soldier in soldiers)
            rig.Hit(soldier, DamageType.TakeForceDamage, 100f);
        rig.Run(SoldierRig.Frame);

        Assert.Equal([true, true, true, false], soldiers.Select(s => s.ragdoll.All(b => !b.IsKinematic)));
        Assert.Equal([false, false, false, true], soldiers.Select(s => s.animator.Enabled));
        Assert.True(soldiers[3].animator.GetCurrentAnimatorStateInfo(0).IsName("Dead"));
        Assert.Equal(4, rig.Data.AmountDeadEnemy);
        rig.Run(1f);
        Assert.All(soldiers.Take(3), s => Assert.InRange(s.ragdoll[0].Transform.Position.Y, 0f, 0.4f));
    }

    [Fact]
    public void A_knocked_down_soldier_gets_up_and_walks_again_and_a_blast_on_a_shocked_one_wakes_its_animator()
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Walking(CharacterType.SoldierWithMiddleArmor);

        rig.Hit(soldier, DamageType.TakeForceDamage, 10f, from: soldier.Transform.Position + soldier.Transform.Forward);
        rig.Run(SoldierRig.Frame * 2);
        Assert.True(soldier.animator.GetCurrentAnimatorStateInfo(0).IsName("FallBack1"));
        rig.Run(5f);
        Assert.True(soldier.stateMachine.CurrentState is CharacterNPCMoveToTargetState or CharacterNPCAttackState);

        rig.Hit(soldier, DamageType.ElectricityDamage, 5f);
        rig.Run(0.5f);
        Assert.False(soldier.animator.Enabled);
        rig.Hit(soldier, DamageType.TakeForceDamage, 5f);
        Assert.True(soldier.animator.Enabled);
        Assert.All(soldier.ragdoll, b => Assert.True(b.IsKinematic));
    }

    [Fact]
    public void An_attacking_soldier_shows_its_weapon_and_keeps_facing_the_current_firing_position()
    {
        using var rig = SoldierRig.Build();
        // The rig has no shell spawner, so the attack's shot fails where it would leave the muzzle.
        rig.ExpectErrors("fires through the shell spawner, and the game data has none");
        var soldier = rig.Spawn(CharacterType.CasualSoldier, new Vector3(4f, 0f, 10f), target: new Vector3(4f, 0f, 9.5f));
        rig.Run(5f);
        Assert.IsType<CharacterNPCAttackState>(soldier.stateMachine.CurrentState);
        Assert.True(soldier.weapon!.ActiveSelf);
        AssertFaces(soldier, rig.Stand.Position);

        rig.Stand.Position = new Vector3(20f, 0f, 12f);
        rig.Run(SoldierRig.Frame);
        AssertFaces(soldier, rig.Stand.Position);

        rig.Hit(soldier, DamageType.TakeForceDamage, 5f);
        Assert.False(soldier.weapon.ActiveSelf);
    }

    [Fact]
    public void A_soldier_placed_without_a_walk_target_starts_a_full_life_where_it_stands_and_attacks_from_there()
    {
        using var rig = SoldierRig.Build();
        var used = rig.Walking();
        rig.Hit(used, DamageType.TakeForceDamage, 100f);
        rig.Run(6f);
        Assert.True(SoldierRig.InPool(used));

        var at = new Vector3(5f, 0f, 15f);
        var placed = rig.Place(CharacterType.CasualSoldier, at);
        Assert.Same(used, placed);
        rig.Run(4f);

        Assert.Equal(placed.characterConfiguration.Health, placed.CurrentHealth);
        Assert.IsType<CharacterNPCAttackState>(placed.stateMachine.CurrentState);
        Assert.True(Vector3.Distance(at, placed.Transform.Position) < 0.5f);
    }

    private static void AssertFaces(CharacterNPCController soldier, Vector3 point)
    {
        var to = point - soldier.Transform.Position;
        to.Y = 0f;
        Assert.True(Vector3.Dot(soldier.Transform.Forward, Vector3.Normalize(to)) > 0.9999f, $"faces {soldier.Transform.Forward}, not {Vector3.Normalize(to)}");
        Assert.Equal(0f, soldier.Transform.Forward.Y, 4);
    }
}
