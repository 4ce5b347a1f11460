/*
 * Follows soldiers through whole lives: hidden start, walking, attacking, being knocked down,
 * dying, lying as a corpse and coming back from the pool. Each test builds a SoldierRig, hits or
 * places soldiers, and advances time in steps chosen to land just before and just after a timer
 * runs out. Pooled soldiers are the same objects reused, so several tests kill one, take it again
 * and check that nothing of the old life remains. AmountDeadEnemy in the rig's data counts the
 * corpses still lying and must be back at zero once they are gone.
 */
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
        // The blast itself reports nothing; the death is noticed at the soldier's next tick, one
        // frame later.
        Assert.Empty(rig.Reports);
        rig.Run(SoldierRig.Frame);

        var report = Assert.Single(rig.Reports);
        Assert.Equal(hitAt + SoldierRig.Frame, report.Time, 4);
        Assert.IsType<CharacterNPCDeadState>(soldier.stateMachine.CurrentState);
        Assert.Equal(1, rig.Data.AmountDeadEnemy);
        rig.Run(0.5f);
        Assert.Equal(EnemyPalette.SoldierFallen, soldier.bodyMaterial.GetColor(Material.BaseColorProperty));

        // The time since the hit is now 0.02 + 0.5 + 4.4 = 4.92 s, just short of five seconds; the
        // next 0.2 s takes it past.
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
        // Uses up two seconds of the first corpse's time before the nuclear hit sends it to the
        // pool early.
        rig.Run(2f);
        rig.Hit(soldier, DamageType.NukeDamage, 1f);
        Assert.True(SoldierRig.InPool(soldier));
        Assert.Equal(0, rig.Data.AmountDeadEnemy);

        // The pool must hand back the same object, or the checks below would say nothing about
        // leftovers from its last life.
        Assert.Same(soldier, rig.Walking());
        Assert.Equal(soldier.characterConfiguration.Health, soldier.CurrentHealth);
        Assert.Equal(Color.FromHex(0xC8392B), soldier.bodyMaterial.GetColor(Material.BaseColorProperty));
        rig.Hit(soldier, DamageType.TakeForceDamage, 100f);
        // A clock still carrying the first life's two seconds would have run out about 3 s after
        // this death, so a corpse still lying at 4.5 s shows that it was reset.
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

        // Each shock holds for two seconds and the next arrives after 1.5 s, so the soldier stays
        // in the shocked state throughout. Four rounds make 6 s, longer than the five seconds a
        // corpse lies, so the death has to be reported without the soldier ever leaving the shock.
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
        // By 3.2 s the soldiers are visible, past their idle pause and walking, so the blasts take
        // effect.
        rig.Run(3.2f);

        foreach (var soldier in soldiers)
            rig.Hit(soldier, DamageType.TakeForceDamage, 100f);
        rig.Run(SoldierRig.Frame);

        // Soldiers are hit in list order and the first three become ragdolls, whose bodies are no
        // longer kinematic. The fourth keeps its kinematic bodies and a running animator, which
        // plays the death instead.
        Assert.Equal([true, true, true, false], soldiers.Select(s => s.ragdoll.All(b => !b.IsKinematic)));
        Assert.Equal([false, false, false, true], soldiers.Select(s => s.animator.Enabled));
        Assert.True(soldiers[3].animator.GetCurrentAnimatorStateInfo(0).IsName("Dead"));
        Assert.Equal(4, rig.Data.AmountDeadEnemy);
        rig.Run(1f);
        // After a second under physics the first ragdoll body must lie near the ground, neither
        // sunk through it nor hanging in the air.
        Assert.All(soldiers.Take(3), s => Assert.InRange(s.ragdoll[0].Transform.Position.Y, 0f, 0.4f));
    }

    [Fact]
    public void A_knocked_down_soldier_gets_up_and_walks_again_and_a_blast_on_a_shocked_one_wakes_its_animator()
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Walking(CharacterType.SoldierWithMiddleArmor);

        // The blast comes from one unit ahead of the soldier, which is what selects the backward
        // fall.
        rig.Hit(soldier, DamageType.TakeForceDamage, 10f, from: soldier.Transform.Position + soldier.Transform.Forward);
        rig.Run(SoldierRig.Frame * 2);
        Assert.True(soldier.animator.GetCurrentAnimatorStateInfo(0).IsName("FallBack1"));
        rig.Run(5f);
        // Either state will do, because the soldier may have reached its target by now and begun
        // to attack.
        Assert.True(soldier.stateMachine.CurrentState is CharacterNPCMoveToTargetState or CharacterNPCAttackState);

        rig.Hit(soldier, DamageType.ElectricityDamage, 5f);
        rig.Run(0.5f);
        Assert.False(soldier.animator.Enabled);
        rig.Hit(soldier, DamageType.TakeForceDamage, 5f);
        // Checked without running a frame: the shock switched the animator off, and the blast has
        // to switch it on at once for the fall to play. The bodies stay kinematic because the
        // soldier is only knocked down, not dead.
        Assert.True(soldier.animator.Enabled);
        Assert.All(soldier.ragdoll, b => Assert.True(b.IsKinematic));
    }

    [Fact]
    public void A_fresh_soldier_idles_hidden_walks_hidden_from_1_3_s_is_shown_idling_at_2_s_and_walks_again_from_3_s()
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Spawn(CharacterType.CasualSoldier, new Vector3(0f, 0f, 10f));
        // Frames of 0.02 s since the new life began, the state then, and whether the body shows, either side of
        // 0.3 s, 1.3 s, 2 s and 3 s; each timer's last step of 0.02 s leaves a hair of time, worth one frame more.
        var timeline = new (int Frame, StateMachine.State State, bool Shown)[]
        {
            (14, soldier.initializeIdle, false),
            (17, soldier.idleState, false),
            (65, soldier.idleState, false),
            (68, soldier.moveToTargetState, false),
            (99, soldier.moveToTargetState, false),
            (102, soldier.idleState, true),
            (150, soldier.idleState, true),
            (153, soldier.moveToTargetState, true),
        };

        var played = 0;
        foreach (var (frame, state, shown) in timeline)
        {
            // The timeline holds absolute frames while Run takes seconds, so only the difference
            // is run: from frame 14 to 17, three frames or 0.06 s.
            rig.Run((frame - played) * SoldierRig.Frame);
            played = frame;
            // Compares state objects, not types, so that initializeIdle and idleState are told
            // apart whatever their classes.
            Assert.True(ReferenceEquals(state, soldier.stateMachine.CurrentState), $"at {frame * SoldierRig.Frame:0.00} s in {soldier.stateMachine.CurrentState.GetType().Name}");
            Assert.All(soldier.meshRenderer, r => Assert.Equal(shown, r.Enabled));
        }
    }

    /// <summary>
    /// Only the blast's z in the soldier's frame decides the fall: above zero throws it backwards,
    /// zero or less throws it forwards. The sideways and raised cases have z = 0 and so count as
    /// level.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, "FallBack1")]
    [InlineData(0f, 0f, 0f, "FallForward1")]
    [InlineData(2f, 0f, 0f, "FallForward1")]
    [InlineData(-2f, 1f, 0f, "FallForward1")]
    [InlineData(0f, 0f, -1f, "FallForward1")]
    public void A_blast_in_front_throws_a_soldier_backwards_and_one_level_with_it_or_behind_throws_it_forwards(float x, float y, float z, string fall)
    {
        using var rig = SoldierRig.Build();
        // Spots of all sorts, so that rounding in where a soldier stands cannot tip a level blast either way.
        var spots = new[] { new Vector3(0.1f, 0f, 9.7f), new Vector3(3.3f, 0f, 10.1f), new Vector3(-7.9f, 0f, 12.3f), new Vector3(12.6f, 0f, -4.4f) };
        var soldiers = spots.Select(at => rig.Spawn(CharacterType.SoldierWithMiddleArmor, at)).ToList();
        rig.Run(3.2f);

        // The soldiers have walked since they were spawned, so each is put back on its exact spot,
        // facing +z, before the blast is placed relative to it.
        foreach (var (soldier, at) in soldiers.Zip(spots))
        {
            // Facing +z, so the offset is the blast's place in the soldier's own frame.
            soldier.Transform.SetPositionAndRotation(at, Quaternion.Identity);
            rig.Hit(soldier, DamageType.TakeForceDamage, 10f, from: at + new Vector3(x, y, z));
        }
        rig.Run(SoldierRig.Frame * 2);

        Assert.All(soldiers, soldier =>
            Assert.True(soldier.animator.GetCurrentAnimatorStateInfo(0).IsName(fall), $"a blast at ({x}, {y}, {z}) from {soldier.Transform.Position} did not start {fall}"));
    }

    [Fact]
    public void A_soldier_knocked_down_while_attacking_gets_up_into_the_move_state_before_it_attacks_again()
    {
        using var rig = SoldierRig.Build();
        // The rig has no shell spawner, so the attack's shot fails where it would leave the muzzle.
        rig.ExpectErrors("fires through the shell spawner, and the game data has none");
        // The walk target is only half a unit away, so within five seconds the soldier has arrived
        // and is attacking.
        var soldier = rig.Spawn(CharacterType.SoldierWithMiddleArmor, new Vector3(4f, 0f, 10f), target: new Vector3(4f, 0f, 9.5f));
        rig.Run(5f);
        Assert.IsType<CharacterNPCAttackState>(soldier.stateMachine.CurrentState);

        rig.Hit(soldier, DamageType.TakeForceDamage, 10f);
        // The first entry is taken right after the hit, before any frame. Later states are added
        // only when they change, so the list reads as the order of transitions.
        var visited = new List<Type> { soldier.stateMachine.CurrentState.GetType() };
        for (var frames = 0; visited[^1] != typeof(CharacterNPCAttackState); frames++)
        {
            // Gives up after 500 frames, which is 10 s, and prints the states seen so far.
            Assert.True(frames < 500, $"the soldier never attacked again: {string.Join(", ", visited.Select(t => t.Name))}");
            rig.Run(SoldierRig.Frame);
            if (soldier.stateMachine.CurrentState.GetType() != visited[^1])
                visited.Add(soldier.stateMachine.CurrentState.GetType());
        }

        // States are sampled once a frame, so one entered and left within a single frame would not
        // appear here.
        Assert.Equal([typeof(ExplosionForceState), typeof(CharacterNPCMoveToTargetState), typeof(CharacterNPCAttackState)], visited);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_soldier_back_from_a_ragdoll_death_starts_its_next_life_with_every_ragdoll_body_kinematic(bool nukedWhileLimp)
    {
        using var rig = SoldierRig.Build();
        var soldier = rig.Walking();
        rig.Hit(soldier, DamageType.TakeForceDamage, 100f);
        rig.Run(SoldierRig.Frame);
        Assert.All(soldier.ragdoll, b => Assert.False(b.IsKinematic));

        // The two ways out of a limp body: a nuclear hit about half a second after death, or the
        // corpse's five seconds running out. Both must leave the bodies ready for the next life.
        if (nukedWhileLimp)
        {
            rig.Run(0.5f);
            rig.Hit(soldier, DamageType.NukeDamage, 1f);
        }
        else
            rig.Run(5.2f);
        Assert.True(SoldierRig.InPool(soldier));

        Assert.Same(soldier, rig.Walking());
        Assert.All(soldier.ragdoll, b => Assert.True(b.IsKinematic, b.SceneObject.Name));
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

        // The firing position moves and the soldier gets just one frame, so it must face the new
        // point at once and not turn towards it gradually.
        rig.Stand.Position = new Vector3(20f, 0f, 12f);
        rig.Run(SoldierRig.Frame);
        AssertFaces(soldier, rig.Stand.Position);

        rig.Hit(soldier, DamageType.TakeForceDamage, 5f);
        // The weapon is hidden by the hit itself, before another frame is run.
        Assert.False(soldier.weapon.ActiveSelf);
    }

    [Fact]
    public void A_soldier_placed_without_a_walk_target_starts_a_full_life_where_it_stands_and_attacks_from_there()
    {
        using var rig = SoldierRig.Build();
        // Fills the pool with a soldier that has already lived, walked and died, so the one placed
        // next could still carry an old target, low health or an old state.
        var used = rig.Walking();
        rig.Hit(used, DamageType.TakeForceDamage, 100f);
        rig.Run(6f);
        Assert.True(SoldierRig.InPool(used));

        var at = new Vector3(5f, 0f, 15f);
        var placed = rig.Place(CharacterType.CasualSoldier, at);
        Assert.Same(used, placed);
        // Four seconds is past the hidden time and the idle pause that follow every start, so the
        // soldier has had time to begin its attack.
        rig.Run(4f);

        Assert.Equal(placed.characterConfiguration.Health, placed.CurrentHealth);
        Assert.IsType<CharacterNPCAttackState>(placed.stateMachine.CurrentState);
        // A walk target left over from the earlier life would have drawn the soldier away from
        // where it was placed.
        Assert.True(Vector3.Distance(at, placed.Transform.Position) < 0.5f);
    }

    /// <summary>
    /// Compares directions on the ground plane only. A dot product above 0.9999 allows about 0.8
    /// degrees of error, and the last check rules out any tilt up or down. The point must not be
    /// straight above or below the soldier, since the flattened vector would then have no
    /// direction.
    /// </summary>
    private static void AssertFaces(CharacterNPCController soldier, Vector3 point)
    {
        var to = point - soldier.Transform.Position;
        to.Y = 0f;
        Assert.True(Vector3.Dot(soldier.Transform.Forward, Vector3.Normalize(to)) > 0.9999f, $"faces {soldier.Transform.Forward}, not {Vector3.Normalize(to)}");
        Assert.Equal(0f, soldier.Transform.Forward.Y, 4);
    }
}
