/*
 * Follows what a shell does once it lands: which receivers it reaches, what kind of damage they
 * are told of, and what stays in the scene afterwards. A test rings the impact point with targets
 * at chosen distances, fires a shell of one kind, runs frames until it has landed and reads the
 * hits the targets recorded. The explosive shell is finished at once, the electric one lingers
 * with its lightning, and the nuclear one leaves behind a growing blast, NuclearDamage, that deals
 * out its own pushes. Shells, blasts and the radius ring are pooled, so several tests check what
 * is reset or cleared between uses.
 */
namespace Velmor.Game.Tests;

public class ShellImpactTests
{
    // Level with the muzzle: the shell comes down right there.
    private static readonly Vector3 Impact = new(0f, 1f, 20f);

    /// <summary>
    /// Spreads targets evenly on a level circle about the impact so they do not share a spot:
    /// Around(4, 1, 4) is a quarter turn on, at (0, 1, 24).
    /// </summary>
    private static Vector3 Around(float distance, int index, int of) =>
        Impact + distance * new Vector3(MathF.Cos(index * MathF.Tau / of), 0f, MathF.Sin(index * MathF.Tau / of));

    private static void Land(ShotRig rig, BulletMainClass shell)
    {
        // The bound of 600 frames turns a shell that never lands into a failed test instead of an
        // endless loop.
        for (var i = 0; i < 600 && !Landed(shell); i++)
            rig.Run(1);
        Assert.True(Landed(shell), "the shell never landed");
    }

    /// <summary>
    /// An electric shell is still active when it has landed, so its own flag is asked as well.
    /// </summary>
    private static bool Landed(BulletMainClass shell) =>
        !shell.SceneObject.ActiveSelf || shell is ElectricityBullet { IsReadyToLeave: true };

    [Fact]
    public void The_explosive_shell_pushes_every_receiver_in_its_radius_once_per_collider_and_goes_back_at_once()
    {
        using var rig = ShotRig.Start();
        var soldier = rig.AddTarget(Around(3f, 0, 4));
        var vehicle = rig.AddTarget(Around(4f, 1, 4), unlockForce: false, player: true);
        var tank = rig.AddTarget(Around(2f, 2, 4));
        // A second collider on the same target. Damage goes out per collider found, so the tank
        // records two hits.
        tank.SceneObject.AddComponent<SphereCollider>(c => c.Center = new Vector3(0f, 1f, 0f));
        var far = rig.AddTarget(Around(7f, 3, 4));
        // A collider with nothing on it to receive damage, at the very centre; the blast has to
        // pass over it.
        rig.Scene.CreateObject("Rock").AddComponent<SphereCollider>().Transform.Position = Impact;

        var shell = rig.Fire<CasulBullet>(BulletType.CasualAmmo, Impact);
        Land(rig, shell);

        Assert.Equal([DamageType.TakeForceDamage], soldier.Kinds);
        Assert.Equal([DamageType.TakeForceDamage], vehicle.Kinds);
        Assert.Equal([DamageType.TakeForceDamage, DamageType.TakeForceDamage], tank.Kinds);
        Assert.Empty(far.Hits);
        var hit = soldier.Hits[0].Hit;
        Assert.Equal((ShotRig.BaseDamage, 5f, 500f), (hit.Damage, hit.Radius, hit.Force));
        Assert.Same(shell.Transform, hit.BulletTransform);
        // No record is made per hit: the shell refills its one.
        Assert.Same(soldier.Records[0], tank.Records[1]);
        Assert.False(shell.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_electric_shell_stuns_the_first_six_targets_pushes_the_rest_and_lingers_a_second_with_its_lightning()
    {
        using var rig = ShotRig.Start();
        var targets = Enumerable.Range(0, 10).Select(i => rig.AddTarget(Around(2.5f, i, 10))).ToList();
        // The player's vehicle stands closest of all, yet the electric shell leaves it out
        // entirely.
        var vehicle = rig.AddTarget(Around(1f, 0, 1), unlockForce: false, player: true);

        var shell = rig.Fire<ElectricityBullet>(BulletType.ElectricityAmmo, Impact);
        Assert.False(shell.IsReadyToLeave);
        Land(rig, shell);

        // One hit for each target: it is either stunned or pushed, not both.
        var kinds = targets.Select(t => Assert.Single(t.Hits)).ToList();
        var stunned = kinds.Where(h => h.Type == DamageType.ElectricityDamage).Select(h => h.Hit).ToList();
        var pushed = kinds.Where(h => h.Type == DamageType.TakeForceDamage).Select(h => h.Hit).ToList();
        Assert.Equal(6, stunned.Count);
        Assert.Equal(4, pushed.Count);
        // A stun carries damage but no radius or force; those come with the push, which the
        // targets past the sixth receive.
        Assert.All(stunned, h => Assert.Equal((ShotRig.BaseDamage, 0f, 0f), (h.Damage, h.Radius, h.Force)));
        Assert.All(pushed, h => Assert.Equal((ShotRig.BaseDamage, 5f, 5f), (h.Damage, h.Radius, h.Force)));
        Assert.Empty(vehicle.Hits);
        var line = shell.lightController.lineRenderer;
        // The lightning runs to all ten targets, pushed ones included. Both sides are sorted
        // because the order in which targets are found is not part of the rule.
        Assert.Equal(targets.Select(t => t.Transform.Position).OrderBy(p => p.X).ThenBy(p => p.Z), line.Positions.ToArray().OrderBy(p => p.X).ThenBy(p => p.Z));
        Assert.Single(rig.LiveEffects(EffectType.ElectroExplosition));

        // Still there at 0.9 s, gone at 1.1 s, and the line's points are cleared together with the
        // shell.
        rig.RunSeconds(0.9f);
        Assert.True(shell.SceneObject.ActiveSelf);
        Assert.Equal(10, line.PositionCount);
        rig.RunSeconds(0.2f);
        Assert.False(shell.SceneObject.ActiveSelf);
        Assert.Equal(0, line.PositionCount);
    }

    [Fact]
    public void An_electric_shell_taken_back_by_its_lifetime_while_it_lingers_leaves_no_lightning_behind()
    {
        using var rig = ShotRig.Start();
        rig.AddTarget(Around(2f, 0, 2));
        rig.AddTarget(Around(2f, 1, 2));
        var arc = rig.Solve(Impact);
        // Ends the lifetime half a second after landing, in the middle of the one-second linger.
        // All waiting shells are set, so it does not matter which of them the pool hands out.
        foreach (var waiting in rig.Bullets.Transform.Find(ShotRig.TemplateOf(BulletType.ElectricityAmmo))!.Children)
            waiting.SceneObject.RequireComponent<ElectricityBullet>().timer = arc.Time + 0.5f;

        var shell = rig.Fire<ElectricityBullet>(BulletType.ElectricityAmmo, Impact);
        Land(rig, shell);
        Assert.Equal(2, shell.lightController.lineRenderer.PositionCount);
        // 0.6 s is past the shortened lifetime but short of the linger, so it must be the lifetime
        // that took the shell back and cleared the line.
        rig.RunSeconds(0.6f);

        Assert.False(shell.SceneObject.ActiveSelf);
        Assert.Equal(0, shell.lightController.lineRenderer.PositionCount);
    }

    [Fact]
    public void The_lightning_picks_a_new_frame_about_ten_times_a_second_at_fps_10()
    {
        using var rig = ShotRig.Start();
        var shell = rig.Fire<ElectricityBullet>(BulletType.ElectricityAmmo, Impact);
        var material = shell.lightController.lineRenderer.Material!;

        var picks = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // Emptying the texture before the frame makes a pick visible even when the same
            // picture is chosen twice in a row.
            material.MainTexture = null;
            rig.Run(1);
            if (material.MainTexture != null)
                picks++;
            Assert.True(material.MainTexture == null || rig.LightningFrames.Contains(material.MainTexture));
        }
        // A pick can fall only on a frame, so the waits between picks may stretch a little and the
        // count may end just under ten.
        Assert.InRange(picks, 8, 10);
    }

    [Fact]
    public void The_nuclear_shell_kills_in_its_radius_and_its_blast_throws_targets_as_it_grows_to_them()
    {
        using var rig = ShotRig.Start();
        var near = rig.AddTarget(Around(2f, 0, 3));
        // Just beyond the nuclear radius of 5.
        var outside = rig.AddTarget(Around(5.8f, 1, 3));
        var beyond = rig.AddTarget(Around(12f, 2, 3));
        var vehicle = rig.AddTarget(Around(3f, 2, 3), unlockForce: false, player: true);

        var shell = rig.Fire<NukeBullet>(BulletType.Nuke, Impact);
        Land(rig, shell);

        // The landing itself kills within radius 5, the player's vehicle included, before the
        // blast has grown to anyone.
        Assert.Equal([DamageType.NukeDamage], near.Kinds);
        Assert.Equal([DamageType.NukeDamage], vehicle.Kinds);
        Assert.Empty(outside.Hits);
        var blast = Assert.Single(rig.LiveEffects(EffectType.NukeExplosition));
        Assert.Equal(shell.Transform.Position, blast.Transform.Position);

        // The blast grows from radius 1 to 8 in a second, easing out: past 4 after a quarter of it.
        rig.RunSeconds(0.25f);
        // By now the blast has passed the near target at 2 but not the one at 5.8, so near is
        // pushed on top of its kill.
        Assert.Equal([DamageType.NukeDamage, DamageType.NukeForce], near.Kinds);
        Assert.Empty(outside.Hits);
        rig.RunSeconds(1f);
        var push = Assert.Single(outside.Hits);
        Assert.Equal(DamageType.NukeForce, push.Type);
        // The push reports the blast's final radius of 8 and its own damage and force, and names
        // the blast, not the shell, as its source.
        Assert.Equal((ShotRig.BlastDamage, 8f, 900f), (push.Hit.Damage, push.Hit.Radius, push.Hit.Force));
        Assert.Same(blast.Transform, push.Hit.BulletTransform);
        Assert.Empty(beyond.Hits);
        // Still the single hit from the landing: the vehicle at 3 lies inside the blast but is not
        // pushed by it.
        Assert.Single(vehicle.Hits);

        // Its push is over once the fade has run: a target walking in now is left alone.
        var late = rig.AddTarget(Impact);
        rig.Run(10);
        Assert.False(blast.RequireComponent<Collider>().Enabled);
        Assert.Empty(late.Hits);
    }

    [Fact]
    public void A_slow_blast_keeps_its_push_until_its_pool_takes_it_back_and_grows_from_its_start_again_when_reused()
    {
        using var rig = ShotRig.Start(blast: n => n.scaleTame = 0.5f);
        rig.Effects.SpawnEffect(EffectType.NukeExplosition, Impact);
        var blast = Assert.Single(rig.LiveEffects(EffectType.NukeExplosition));
        var damage = blast.RequireComponent<NuclearDamage>();

        // Stops half a second before the pool takes the blast back. The fade is only halfway, and
        // the trigger stays on as long as it has not finished.
        rig.RunSeconds(ShotRig.BlastLifetime - 0.5f);
        Assert.Equal(0.5f, damage.fadeStart, 0.01f);
        Assert.True(damage.collider.Enabled);
        rig.RunSeconds(1f);
        Assert.False(blast.ActiveSelf);

        // The blast went back with its fade unfinished, so this use has to reset scale, fade and
        // colour itself. The object held from before is the one handed out again.
        rig.Effects.SpawnEffect(EffectType.NukeExplosition, Impact);
        Assert.Equal(Vector3.One, blast.Transform.LocalScale);
        Assert.Equal(0f, damage.fadeStart);
        Assert.Equal(Color.White, damage.particleSystem.StartColor.Min);
    }

    [Fact]
    public void A_reused_blast_grows_from_its_start_again_and_pushes_what_it_reaches_every_time()
    {
        using var rig = ShotRig.Start();
        // Beyond the blast's first radius of 1, inside its last of 8.
        var target = rig.AddTarget(Around(3f, 0, 1));
        NuclearDamage? pooled = null;

        for (var use = 1; use <= 3; use++)
        {
            rig.Effects.SpawnEffect(EffectType.NukeExplosition, Impact);
            var blast = Assert.Single(rig.LiveEffects(EffectType.NukeExplosition)).RequireComponent<NuclearDamage>();
            pooled ??= blast;
            // The test means something only if all three uses get the same instance, with whatever
            // the previous use left on it.
            Assert.Same(pooled, blast);
            Assert.Equal(Vector3.One, blast.Transform.LocalScale);
            // The finished fade of the previous use switched the trigger off; without switching it
            // on again a reused blast would push nobody.
            Assert.True(blast.collider.Enabled, $"use {use}: the blast's trigger is off");

            rig.Run(1);
            // After one frame the blast is still smaller than the target's distance of 3, so the
            // hits are those of earlier uses.
            Assert.Equal(use - 1, target.Hits.Count);
            rig.RunSeconds(0.5f);
            Assert.True(target.Hits.Count == use, $"use {use}: the growing blast pushed the target {target.Hits.Count} times in all");
            Assert.Equal(DamageType.NukeForce, target.Hits[^1].Type);
            // 1.1 s into the use the growth of one second is complete, so the scale has reached 8.
            rig.RunSeconds(0.6f);
            Assert.True(Vector3.Distance(new Vector3(8f), blast.Transform.LocalScale) < 0.01f, $"use {use}: grew to {blast.Transform.LocalScale}");

            rig.RunSeconds(ShotRig.BlastLifetime);
            Assert.False(blast.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_radius_ring_goes_back_in_the_first_frame_after_its_shell_is_gone()
    {
        using var rig = ShotRig.Start();
        var shell = rig.Fire<CasulBullet>(BulletType.CasualAmmo, Impact);
        var ring = rig.Effects.SpawnInstanceEffect(EffectType.RadiusEffect, Impact);
        // Gives the ring the shell's object to watch; it stays up as long as that object is
        // active.
        ring.SceneObject.RequireComponent<ExplositionRadiusController>().Initialize(shell.SceneObject);

        var frames = 0;
        rig.RunUntil(() =>
        {
            if (!shell.SceneObject.ActiveSelf)
                return true;
            Assert.True(ring.SceneObject.ActiveSelf);
            frames++;
            return false;
        }, 10f, "the shell to go back to its pool");
        // In the frame the shell leaves, the ring is still showing; it notices on the next frame
        // and goes back then.
        Assert.True(ring.SceneObject.ActiveSelf, "the ring outlives its shell's last frame");
        rig.Run(1);
        Assert.False(ring.SceneObject.ActiveSelf);
    }
}
