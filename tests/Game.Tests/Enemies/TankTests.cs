/*
 * Checks the life of enemy vehicles: taking hits, being wrecked, returning to the pool, coming
 * back whole and attacking. `EnemyFireRig` supplies the game and its vehicles, and the tests run
 * it for set times around each deadline. Hits enter through a damage part on the tank, so they
 * take the route of `TankDamageSystem` rather than changing health directly. A tank counts as
 * pooled once its object is inactive.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public class TankTests
{
    /// <summary>
    /// Uses the first damage part found under the tank. Only the damage amount is set, so the other
    /// hit settings keep their defaults.
    /// </summary>
    private static void Hit(Tank tank, DamageType type, float damage) =>
        tank.SceneObject.GetComponentInChildren<TankDamageSystem>()!.TakeDamage(type, new DamageConfiguration { Damage = damage });

    private static bool InPool(Tank tank) => !tank.SceneObject.ActiveSelf;

    /// <summary>
    /// Samples the first renderer and lets it stand for the paint of the whole tank.
    /// </summary>
    private static Color Paint(Tank tank) => tank.meshRenderers[0].Material!.GetColor(Tank.MainColorProperty);

    [Fact]
    public void A_destroyed_tank_throws_its_turret_up_off_the_hull_darkens_smokes_and_keeps_its_colliders()
    {
        using var rig = EnemyFireRig.Build();
        var tank = rig.Vehicle();
        rig.Run(1f);
        // The turret's resting place on the hull, read before the hit as the height to measure the
        // throw from.
        var ring = tank.tower.Transform.Position;
        Assert.True(tank.towerRb.IsKinematic);

        // Damage equal to full health leaves exactly zero, which is enough to destroy it.
        Hit(tank, DamageType.CasualDamage, tank.characterConfiguration.Health);
        rig.Run(0.3f);

        Assert.False(tank.towerRb.IsKinematic);
        Assert.True(tank.tower.Transform.Position.Y > ring.Y + 1f, $"turret at {tank.tower.Transform.Position}, ring at {ring}");
        Assert.True(tank.deathVfx.ActiveSelf);
        Assert.False(tank.characterAnimatorController.Animator.Enabled);
        rig.Run(0.3f);
        Assert.Equal(EnemyPalette.WreckFallen, Paint(tank));
        // The colliders stay on, so a wreck can still be hit.
        Assert.All(tank.tankDamageSystems, part => Assert.True(part.GetComponent<Collider>()!.Enabled));
    }

    [Theory]
    [InlineData(DamageType.NukeDamage, 1f, 0f)]
    [InlineData(DamageType.TakeForceDamage, 10f, 0f)]
    [InlineData(DamageType.ElectricityDamage, 9.5f, 0.5f)]
    [InlineData(DamageType.CasualDamage, 9.5f, 0.5f)]
    public void A_hit_destroys_the_tank_when_it_leaves_no_health(DamageType type, float damage, float healthLeft)
    {
        using var rig = EnemyFireRig.Build();
        var tank = rig.Vehicle();
        var heard = 0;
        tank.NPCDead += _ => heard++;
        // Leaves 10 health for each case. A force hit of 10 brings it to 0 and destroys the tank,
        // 9.5 leaves 0.5 and it survives, while a nuke hit of 1 takes all that is left.
        Hit(tank, DamageType.CasualDamage, tank.characterConfiguration.Health - 10f);

        Hit(tank, type, damage);

        Assert.Equal(healthLeft, tank.currentHealth);
        Assert.Equal(healthLeft > 0f ? 0 : 1, heard);
        Assert.Equal(healthLeft > 0f, tank.towerRb.IsKinematic);
    }

    [Fact]
    public void The_spawner_counts_a_tank_once_though_its_wreck_is_hit_again()
    {
        using var rig = EnemyFireRig.Build();
        var tank = rig.Vehicle();
        var heard = 0;
        tank.NPCDead += _ => heard++;

        Hit(tank, DamageType.NukeDamage, 1f);
        rig.Run(1f);
        Hit(tank, DamageType.TakeForceDamage, 20f);

        // The event is raised again for the hit on the wreck, so listeners must cope with repeats;
        // the spawner still counts one.
        Assert.Equal(2, heard);
        Assert.Equal(1f, rig.Spawner.spawned);
    }

    [Fact]
    public void A_wreck_stays_four_seconds_after_its_last_hit()
    {
        using var rig = EnemyFireRig.Build();
        // Its death clears the one-step round, whose walk then moves on without the states of a whole game.
        rig.ExpectErrors("no state MoveToNBextState");
        var tank = rig.Vehicle();
        Hit(tank, DamageType.NukeDamage, 1f);
        rig.Run(3f);

        // The hit at 3 s restarts the four seconds. The wreck is still out at 6.9 s and pooled by
        // 7.1 s; counted from its destruction, it would have gone at 4 s.
        Hit(tank, DamageType.TakeForceDamage, 20f);
        rig.Run(4f - 0.1f);
        Assert.False(InPool(tank));
        rig.Run(0.2f);

        Assert.True(InPool(tank));
    }

    [Fact]
    public void A_tank_pulled_after_its_destruction_is_whole_again_and_attacks_after_its_idle()
    {
        using var rig = EnemyFireRig.Build();
        // Its death clears the one-step round, whose walk then moves on without the states of a whole game.
        rig.ExpectErrors("no state MoveToNBextState");
        rig.ExpectErrors("is at its castle step, which is no ordinary step");
        var first = rig.Vehicle();
        // Local values compare the turret with its hull, so it doesn't matter where the tank is
        // placed next time.
        var turret = (first.tower.Transform.LocalPosition, first.tower.Transform.LocalRotation);
        var paint = Paint(first);
        Hit(first, DamageType.NukeDamage, 1f);
        rig.Run(4f + 0.1f);
        Assert.True(InPool(first));

        var tank = rig.Vehicle();
        // The pool hands out its oldest first.
        for (var pulls = 0; tank != first && pulls < CharacterNPCSpawner.InitialCharacters; pulls++)
            tank = rig.Vehicle();

        Assert.Same(first, tank);
        Assert.True(tank.towerRb.IsKinematic);
        Assert.Equal(turret, (tank.tower.Transform.LocalPosition, tank.tower.Transform.LocalRotation));
        Assert.Equal(paint, Paint(tank));
        Assert.False(tank.deathVfx.ActiveSelf);
        Assert.False(tank.healthCanvas.Enabled);
        Assert.Equal(tank.characterConfiguration.Health, tank.currentHealth);
        Assert.True(tank.characterAnimatorController.Animator.Enabled);
        Assert.IsType<CharacterNPCIdleState>(tank.stateMachine.CurrentState);
        // Brackets an idle of 0.3 s: still idle after 0.26 s, attacking by 0.32 s.
        rig.Run(0.3f - 0.04f);
        Assert.IsType<CharacterNPCIdleState>(tank.stateMachine.CurrentState);
        rig.Run(0.06f);
        Assert.IsType<CharacterNPCAttackState>(tank.stateMachine.CurrentState);
        // Darkening finishes within 0.6 s of destruction, so a colour change left over from the
        // first life would show in this time.
        rig.Run(0.5f);
        Assert.Equal(paint, Paint(tank));
    }

    [Theory]
    [InlineData(CharacterType.Tank, typeof(Rocket))]
    [InlineData(CharacterType.SoldierArmoredCar, typeof(Bullet))]
    public void An_attacking_vehicle_turns_to_the_player_and_fires_its_kind_from_the_muzzle(CharacterType kind, Type projectile)
    {
        using var rig = EnemyFireRig.Build();
        var vehicle = rig.Vehicle(kind, new Vector3(8f, 0f, 10f));
        var muzzle = vehicle.SceneObject.GetComponent<CharacterAttackController>()!.bulletFirePosition;
        var fired = new List<Vector3>();
        for (var frame = 0; frame < 200 && fired.Count == 0; frame++)
        {
            // One frame per pass catches the shot in the frame it appears, while it is still
            // within a unit of the muzzle.
            rig.Run(EnemyFireRig.Frame);
            fired.AddRange(rig.Scene.FindComponents<EnemyProjectile>().Select(p => p.Transform.Position));
            Assert.All(rig.Scene.FindComponents<EnemyProjectile>(), p => Assert.IsType(projectile, p));
        }

        var shot = Assert.Single(fired);
        Assert.True(Vector3.Distance(shot, muzzle.Position) < 1f, $"shot at {shot}, muzzle at {muzzle.Position}");
        // Its turn on entering the attack takes a second.
        rig.Run(1f);
        // Height is dropped so that only the heading counts. The limit of 0.999 allows about 2.6
        // degrees.
        var toPlayer = Vector3.Normalize((EnemyFireRig.StandPoint - vehicle.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(vehicle.Transform.Forward, toPlayer) > 0.999f);
    }
}
