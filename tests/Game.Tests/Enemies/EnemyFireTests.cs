/*
 * Checks what enemy bullets and rockets hit, how much they hurt, and how they move when time is
 * paused, slowed or cut into longer frames. Each test builds an EnemyFireRig, places soldiers,
 * vehicles or box targets, fires one projectile and runs frames until the outcome can be read from
 * the targets, the effects and the projectile itself. The timing tests share ShootAtPlayer, which
 * plays a whole shot in a rig of its own and returns a tuple, so that a paused or slowed shot can
 * be compared with a plain one.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public class EnemyFireTests
{
    [Fact]
    public void A_bullet_flies_through_soldiers_and_tanks_and_stops_at_the_player_whom_alone_it_hurts()
    {
        using var rig = EnemyFireRig.Build();
        // Across the tank's own line of fire, which points at the firing position.
        var soldier = rig.Soldier(new Vector3(6f, 0f, 0f));
        // The bullet flies along -x at height 1, from x = 10 past the soldier at 6, the tank at 0
        // and the other box at -4, before it reaches the player's box, which spans -11 to -9.
        var tank = rig.Vehicle(at: new Vector3(0f, 0f, 0f));
        var other = rig.Target(new Vector3(-4f, 1f, 0f), isPlayer: false);
        var player = rig.Target(new Vector3(-10f, 1f, 0f), isPlayer: true);
        // Soldiers ignore blasts and shocks while hidden for their first two seconds, so the test
        // waits until they can be hurt; otherwise unchanged health would prove little.
        rig.Run(2.5f);
        var health = (soldier.CurrentHealth, tank.currentHealth);

        var bullet = rig.Fire(BulletType.TrasierAmmo, new Vector3(10f, 1f, 0f), -Vector3.UnitX);
        rig.Run(1.5f);

        Assert.Equal(health, (soldier.CurrentHealth, tank.currentHealth));
        Assert.IsNotType<ExplosionForceState>(soldier.stateMachine.CurrentState);
        Assert.Empty(other.Hits);
        var (type, hit) = Assert.Single(player.Hits);
        Assert.Equal(DamageType.CasualDamage, type);
        Assert.Equal(EnemyProjectiles.BulletDamage.Damage, hit.Damage);
        Assert.False(bullet.SceneObject.ActiveSelf);
        var spark = Assert.Single(rig.Effects($"{EffectType.HeadShot}"));
        // The player's near face is at x = -9; the range leaves room for where the bullet is
        // within a frame when contact is noticed.
        Assert.InRange(spark.Transform.Position.X, -9.5f, -8f);
    }

    [Fact]
    public void A_rocket_bursting_on_the_ground_knocks_soldiers_down_and_hurts_whatever_is_within_its_radius()
    {
        using var rig = EnemyFireRig.Build();
        var near = rig.Soldier(new Vector3(1.5f, 0f, 0f));
        var beside = rig.Soldier(new Vector3(-2f, 0f, 1f));
        // With boxes of size 1, the near faces of the two targets lie about 3.7 and 6.5 units from
        // the impact at the origin, so the burst radius has to fall between them.
        var player = rig.Target(new Vector3(0f, 1f, -4.2f), isPlayer: true, size: 1f);
        var farPlayer = rig.Target(new Vector3(0f, 1f, 7f), isPlayer: true, size: 1f);
        rig.Run(2.5f);
        // Read from one soldier but used for both, which works because they are of the same kind.
        var full = near.CurrentHealth;

        var rocket = rig.Fire(BulletType.FireAmmo, new Vector3(0f, 3f, 0f), -Vector3.UnitY);
        rig.Run(0.5f);

        Assert.False(rocket.SceneObject.ActiveSelf);
        Assert.All(new[] { near, beside }, soldier =>
        {
            Assert.IsType<ExplosionForceState>(soldier.stateMachine.CurrentState);
            // The soldiers stand 1.5 and about 2.2 units from the burst and lose the same amount,
            // so damage does not fall off with distance here.
            Assert.Equal(full - EnemyProjectiles.RocketDamage, soldier.CurrentHealth);
        });
        var (type, hit) = Assert.Single(player.Hits);
        Assert.Equal(DamageType.TakeForceDamage, type);
        Assert.Equal((EnemyProjectiles.RocketDamage, EnemyProjectiles.RocketRadius, EnemyProjectiles.RocketForce), (hit.Damage, hit.Radius, hit.Force));
        Assert.Same(rocket.Transform, hit.BulletTransform);
        Assert.Empty(farPlayer.Hits);
        var blast = Assert.Single(rig.Effects($"{EffectType.ExplosionRocket}"));
        Assert.InRange(blast.Transform.Position.Y, -0.5f, 0.5f);
    }

    [Theory]
    [InlineData(BulletType.TrasierAmmo)]
    [InlineData(BulletType.FireAmmo)]
    public void A_projectile_holds_still_while_the_game_is_paused_and_once_resumed_hits_as_an_unpaused_one(BulletType kind)
    {
        // The default pauseAt of -1 never equals the count of played frames, so this baseline runs
        // without a pause.
        var unpaused = ShootAtPlayer(kind, scale: 1f);

        // Paused before its first frame, halfway, and on the frame before it would hit; each pause outlasts its lifetime.
        foreach (var pauseAt in new[] { 0, unpaused.Frames / 2, unpaused.Frames - 1 })
            Assert.Equal(unpaused, ShootAtPlayer(kind, scale: 1f, pauseAt, pauseFrames: 400));
    }

    [Theory]
    [InlineData(BulletType.TrasierAmmo, 0.5f)]
    [InlineData(BulletType.FireAmmo, 0.5f)]
    [InlineData(BulletType.TrasierAmmo, 0.05f)]
    [InlineData(BulletType.FireAmmo, 0.05f)]
    public void In_slow_motion_a_projectile_keeps_its_pace_in_game_time_and_hits_as_at_full_speed(BulletType kind, float scale)
    {
        var full = ShootAtPlayer(kind, scale: 1f);

        // Slowed frames are converted to full-speed ones before comparing: at scale 0.5, 80 slowed
        // frames count as 40.
        var slowed = ShootAtPlayer(kind, scale);

        Assert.Equal((full.Type, full.Damage, full.Hits), (slowed.Type, slowed.Damage, slowed.Hits));
        // Seen in finer steps, the contact may come up to about a full-speed frame sooner, never later.
        Assert.InRange(slowed.Frames * scale, full.Frames - 2f, full.Frames);
    }

    /// <summary>
    /// Speed here is a distance per frame, not per second. One second is 60 frames at the first
    /// rate and 30 at the second, so the second shot must get half as far.
    /// </summary>
    [Theory]
    [InlineData(BulletType.TrasierAmmo)]
    [InlineData(BulletType.FireAmmo)]
    public void A_projectile_covers_its_speed_every_frame_so_half_the_frame_rate_halves_its_distance_a_second(BulletType kind)
    {
        using var rig = EnemyFireRig.Build();
        var travelled = new List<float>();
        foreach (var frame in new[] { 1f / 60f, 1f / 30f })
        {
            var start = new Vector3(0f, 20f, 0f);
            var projectile = rig.Fire(kind, start, Vector3.UnitX);
            rig.Run(1f, frame);
            Assert.Equal(start.Y, projectile.Transform.Position.Y, 3);
            travelled.Add(projectile.Transform.Position.X - start.X);
            // Nothing was hit, so the shot is still flying and is put back by hand, after its
            // position has been read.
            projectile.ReturnToPool();
        }

        Assert.Equal(travelled[0] / 2f, travelled[1], 3);
        // Another projectile is pulled from the same pool only to read its speed, which over 30
        // frames must give the distance of the second shot.
        Assert.Equal(rig.Shells.bulletPools[kind].Pull().GetComponent<EnemyProjectile>()!.speed * 30f, travelled[1], 3);
    }

    /// <summary>
    /// Fires <paramref name="kind"/> at a player 20 units away with the clock at <paramref name="scale"/>, its physics step
    /// shortened alike as slow motion does, and stops time for <paramref name="pauseFrames"/> frames once
    /// <paramref name="pauseAt"/> frames have been played. Returns the frames played up to the hit, and the hits.
    /// </summary>
    private static (int Frames, DamageType Type, float Damage, int Hits) ShootAtPlayer(BulletType kind, float scale, int pauseAt = -1, int pauseFrames = 0)
    {
        using var rig = EnemyFireRig.Build();
        var player = rig.Target(new Vector3(-10f, 1f, 0f), isPlayer: true);
        rig.Clock.TimeScale = scale;
        rig.Clock.PhysicsStepLength = scale * 0.02f;
        var shot = rig.Fire(kind, new Vector3(10f, 1.5f, 0f), -Vector3.UnitX);
        var played = 0;
        while (player.Hits.Count == 0)
        {
            // The limit grows as time slows: 100 frames at full speed, 2000 at a scale of 0.05.
            Assert.True(played < 100 / scale, $"the {kind} never reached the player; it is at {shot.Transform.Position}");
            // Checked before the frame is run, so pauseAt 0 stops time before the projectile has
            // moved at all. Paused frames are not added to played, which keeps the result
            // comparable with an unpaused shot.
            if (played == pauseAt)
                Pause(rig, shot, player, pauseFrames, scale);
            rig.Run(EnemyFireRig.Frame);
            played++;
        }
        Assert.False(shot.SceneObject.ActiveSelf);
        // Goes on after the first hit so that a second one would show in the hit count, which is
        // read only afterwards.
        rig.Run(1f);
        Assert.Empty(rig.Game.Log.At(LogLevel.Error));
        var (type, hit) = player.Hits[0];
        return (played, type, hit.Damage, player.Hits.Count);
    }

    /// <summary>
    /// Stops time and runs the given frames, 400 of them being 8 s of real time, then restores the
    /// scale the shot was using. The position is compared exactly after every frame, so even a
    /// slight drift fails.
    /// </summary>
    private static void Pause(EnemyFireRig rig, EnemyProjectile shot, Target player, int frames, float scale)
    {
        rig.Clock.TimeScale = 0f;
        var held = shot.Transform.Position;
        for (var i = 0; i < frames; i++)
        {
            rig.Run(EnemyFireRig.Frame);
            Assert.Equal(held, shot.Transform.Position);
        }
        Assert.Empty(player.Hits);
        Assert.True(shot.SceneObject.ActiveSelf, "the shot's lifetime ran out while time stood still");
        rig.Clock.TimeScale = scale;
    }
}
