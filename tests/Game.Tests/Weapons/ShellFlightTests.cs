/*
 * Checks a shell from pool to landing. BulletSpawner keeps a pool for each configured kind, the
 * rig fires a shell with the arc BallisticSolver gives, and the shell then places itself on that
 * arc from its own flight clock, which advances by frame time, time scale and speed. Because the
 * position is computed from the muzzle and the elapsed time, the tests can work out the exact
 * expected point for a frame with PointAt. The later tests turn to the spawner itself: its pool
 * sizes, its damage figures and a faulty list.
 */
namespace Velmor.Game.Tests;

public class ShellFlightTests
{
    private static readonly Vector3 LevelAim = new(0f, 1f, 20f);

    /// <summary>
    /// The service belongs to the running Bootstrap, so a rig has to be started before this is
    /// read.
    /// </summary>
    private static int Pulses => ((RecordingHapticsService)Bootstrap.Instance!.Haptics).PlayedCount;

    // Slow motion stretches the flight as the speed shortens it.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(1f, 0.5f)]
    public void A_shell_flies_the_drawn_arc_on_its_flight_clock_and_lands_within_one_frame_of_the_end_point(float speed, float timeScale)
    {
        using var rig = ShotRig.Start();
        rig.Engine.Clock.TimeScale = timeScale;
        // The launch takes its first step on the frame time of the frame it is fired in.
        rig.Run(1);
        var target = rig.AddTarget(LevelAim);
        // The same solution the shell is fired with, so PointAt yields the reference for its path.
        var arc = rig.Solve(LevelAim);
        var end = BallisticSolver.PointAt(ShotRig.MuzzleAt, arc.Direction, arc.V0, arc.Angle, rig.Gravity, arc.Time);

        var shell = rig.Fire<CasulBullet>(BulletType.CasualAmmo, LevelAim, speed);

        Assert.Equal(ShotRig.MuzzleAt, shell.Transform.Position);
        // Checked after every frame: the first call comes before any.
        var frames = -1;
        // Keeps the last position seen while the shell was active, since the impact sends it back
        // to its pool within the frame.
        var last = shell.Transform.Position;
        rig.RunUntil(() =>
        {
            if (++frames == 0)
                return false;
            if (!shell.SceneObject.ActiveSelf)
                return true;
            last = shell.Transform.Position;
            // Speed and time scale both multiply the elapsed time: after 30 frames a shell at
            // speed 2 is where one at speed 1 is after 60, and at time scale 0.5 where it is after
            // 15.
            var expected = BallisticSolver.PointAt(ShotRig.MuzzleAt, arc.Direction, arc.V0, arc.Angle, rig.Gravity, frames * speed * timeScale * ShotRig.Frame);
            Assert.True(Vector3.Distance(expected, last) < 1e-3f, $"frame {frames}: at {last}, the drawn arc is at {expected}");
            return false;
        }, 17f, "the shell's landing");

        // The same factors divide the duration: speed 2 halves the flight, half time scale doubles
        // it. Landing is noticed on a frame, hence the leeway of one frame either way.
        var flight = arc.Time / (speed * timeScale);
        Assert.InRange(frames * ShotRig.Frame, flight - ShotRig.Frame, flight + ShotRig.Frame);
        // The arc is level, so it lands at its launch speed, the fastest it gets. The last
        // position can thus be short of the end by at most one frame of travel at V0.
        Assert.True(Vector3.Distance(last, end) <= arc.V0 * speed * timeScale * ShotRig.Frame, $"landed at {last}, {Vector3.Distance(last, end)} from the end point");
        var (kind, hit) = Assert.Single(target.Hits);
        Assert.Equal(DamageType.TakeForceDamage, kind);
        // The explosion appears where the shell was last seen, not at the computed end point.
        Assert.Equal(last, Assert.Single(rig.LiveEffects(EffectType.ExplosionRocket)).Transform.Position);
        Assert.Equal(1, Pulses);
        Assert.Equal(ShotRig.BaseDamage, hit.Damage);
    }

    [Fact]
    public void A_shell_re_anchors_its_arc_at_the_muzzle_every_frame()
    {
        using var rig = ShotRig.Start();
        var arc = rig.Solve(LevelAim);
        var shell = rig.Fire<CasulBullet>(BulletType.CasualAmmo, LevelAim);
        rig.Run(10);

        var moved = new Vector3(3f, 0f, 2f);
        // Moves the muzzle in mid-flight. The whole arc shifts with it, so after the eleventh
        // frame the shell stands at the old point plus the full offset.
        rig.Muzzle.Position += moved;
        rig.Run(1);

        var expected = BallisticSolver.PointAt(ShotRig.MuzzleAt + moved, arc.Direction, arc.V0, arc.Angle, rig.Gravity, 11 * ShotRig.Frame);
        Assert.True(Vector3.Distance(expected, shell.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void At_speed_0_the_shell_hangs_at_the_muzzle_until_its_lifetime_returns_it_without_an_impact()
    {
        using var rig = ShotRig.Start();
        // A target right where the shell hangs: had there been any impact, it would have been hit.
        var target = rig.AddTarget(ShotRig.MuzzleAt);
        var shell = rig.Fire<CasulBullet>(BulletType.CasualAmmo, LevelAim, speed: 0f);
        // The flight clock stands still at speed 0, yet the shell keeps following the muzzle,
        // because its position is still computed from there.
        rig.Muzzle.Position += Vector3.UnitX;

        rig.RunSeconds(ShotRig.ShellLifetime - 0.5f);
        Assert.True(shell.SceneObject.ActiveSelf);
        Assert.Equal(ShotRig.MuzzleAt + Vector3.UnitX, shell.Transform.Position);

        // Crosses the lifetime from half a second before it to half a second after. The return
        // skips the impact, so there is no damage, explosion or pulse.
        rig.RunSeconds(1f);
        Assert.False(shell.SceneObject.ActiveSelf);
        Assert.Empty(target.Hits);
        Assert.Empty(rig.EffectInstances(EffectType.ExplosionRocket));
        Assert.Equal(0, Pulses);
    }

    [Fact]
    public void Each_kind_starts_with_three_instances_and_a_fourth_shell_in_the_air_makes_one_more()
    {
        using var rig = ShotRig.Start();
        foreach (var kind in Enum.GetValues<BulletType>())
        {
            // The spawner holds the instances of a kind under a child named after its template,
            // which is how the tests reach shells not yet fired.
            var waiting = rig.Bullets.Transform.Find(ShotRig.TemplateOf(kind))!;
            Assert.True(waiting.ChildCount == 3, $"{kind} starts with {waiting.ChildCount} shells");
            Assert.All(waiting.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        }
        var container = rig.Bullets.Transform.Find(ShotRig.TemplateOf(BulletType.ElectricityAmmo))!;

        // All three are taken without any going back, so the pool is empty when the fourth is
        // asked for.
        var shells = Enumerable.Range(0, 3).Select(_ => rig.Bullets.SpawnBullet(BulletType.ElectricityAmmo)).ToList();
        Assert.Equal(3, container.ChildCount);
        Assert.Equal(3, shells.Distinct().Count());
        Assert.All(shells, s => Assert.True(s.ActiveInHierarchy));

        rig.Bullets.SpawnBullet(BulletType.ElectricityAmmo);
        Assert.Equal(4, container.ChildCount);
    }

    [Fact]
    public void An_enemy_projectile_takes_the_pose_of_its_fire_point()
    {
        using var rig = ShotRig.Start();
        var firePoint = rig.Scene.CreateObject("Rifle").Transform;
        firePoint.SetPositionAndRotation(new Vector3(4f, 1.5f, 30f), Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));

        rig.Bullets.SpawnBullet(BulletType.TrasierAmmo, firePoint);

        // The waiting instances share this container, so the fired one is found by being active.
        var bullet = rig.Bullets.Transform.Find(ShotRig.TemplateOf(BulletType.TrasierAmmo))!.Children.Single(c => c.SceneObject.ActiveSelf);
        Assert.Equal(firePoint.Position, bullet.Position);
        Assert.Equal(firePoint.Rotation, bullet.Rotation);
    }

    [Fact]
    public void The_base_damage_of_a_kind_is_truncated_for_the_upgrades_and_zero_without_an_entry()
    {
        using var rig = ShotRig.Start();
        // The list is changed after the pools exist, so the zero below shows that the damage is
        // read from the configuration entries and not from the pools.
        rig.Bullets.bulletConfigurations.RemoveAll(c => c.BulletType == BulletType.Nuke);

        Assert.Equal(12, rig.Bullets.GetBulletDamage(BulletType.CasualAmmo));
        Assert.Equal(0, rig.Bullets.GetBulletDamage(BulletType.Nuke));
        // FireAmmo does have an entry, but its damage cannot be read, and that throws instead of
        // giving zero. The message names the template to look at.
        var error = Assert.Throws<InvalidOperationException>(() => rig.Bullets.GetBulletDamage(BulletType.FireAmmo));
        Assert.Contains(ShotRig.TemplateOf(BulletType.FireAmmo), error.Message);
    }

    [Fact]
    public void A_kind_listed_twice_stops_the_set_up_there_and_a_kind_without_a_pool_cannot_be_fired()
    {
        using var rig = ShotRig.Start(content: scene =>
        {
            var shell = scene.Templates.Get(ShotRig.TemplateOf(BulletType.CasualAmmo));
            // Switched off, so the driver does not meet a second spawner; it is set up all the same.
            scene.CreateObject("Doubled", active: false).AddComponent<BulletSpawner>(b => b.bulletConfigurations = new()
            {
                new BulletConfiguration { bulletType = BulletType.CasualAmmo, bullet = shell },
                new BulletConfiguration { bulletType = BulletType.CasualAmmo, bullet = shell },
                new BulletConfiguration { bulletType = BulletType.Nuke, bullet = scene.Templates.Get(ShotRig.TemplateOf(BulletType.Nuke)) },
            });
        });
        rig.ExpectErrors("lists CasualAmmo twice");
        var doubled = rig.Scene.FindObject("Doubled")!.RequireComponent<BulletSpawner>();

        Assert.Contains(rig.Game.Log.At(LogLevel.Error), line => line.Contains("lists CasualAmmo twice"));
        // Set-up goes through the list in order and stops at the second CasualAmmo: the pool made
        // before it stays, and Nuke behind it never gets one.
        Assert.Equal([BulletType.CasualAmmo], doubled.bulletPools.Keys);
        var error = Assert.Throws<KeyNotFoundException>(() => doubled.SpawnBullet(BulletType.Nuke));
        Assert.Contains("Nuke", error.Message);
    }
}
