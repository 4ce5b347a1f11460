/*
 * Covers how EffectSpawner turns an effect kind into a pooled instance in the scene. A spawn looks
 * for the kind's pool, builds it from the first matching configuration entry if there is none yet,
 * and places an instance that returns by itself when its lifetime is over. Because pools are built
 * that late, tests may edit effectConfigurations after the rig has started, as long as the kind
 * has not been spawned. The last tests follow a missing entry from the spawner up into a shell's
 * impact.
 */
namespace Velmor.Game.Tests;

public class EffectSpawnerTests
{
    [Fact]
    public void A_kind_gets_its_pool_at_its_first_spawn_and_a_second_spawn_in_the_same_frame_makes_one_more()
    {
        using var rig = ShotRig.Start();
        Assert.Same(rig.Effects, Bootstrap.Instance!.GameData.EffectSpawner);
        Assert.Empty(rig.Effects.effects);
        Assert.Empty(rig.Effects.Transform.Children);

        rig.Effects.SpawnEffect(EffectType.Fire, new Vector3(1f, 0f, 0f));
        Assert.Single(rig.EffectInstances(EffectType.Fire));
        // The first flash is still playing, so the pool has none waiting and must make a second
        // instance.
        rig.Effects.SpawnEffect(EffectType.Fire, new Vector3(2f, 0f, 0f));

        var flashes = rig.LiveEffects(EffectType.Fire);
        Assert.Equal(2, flashes.Count);
        Assert.Equal([1f, 2f], flashes.Select(f => f.Transform.Position.X));
        Assert.Equal([EffectType.Fire], rig.Effects.effects.Keys);

        // Runs past the lifetime so both flashes are back in the pool; the next spawn must then
        // take the first one again and leave the count at two.
        rig.RunSeconds(ShotRig.EffectLifetime + 0.1f);
        Assert.Empty(rig.LiveEffects(EffectType.Fire));
        rig.Effects.SpawnEffect(EffectType.Fire, Vector3.Zero);
        Assert.Same(flashes[0], Assert.Single(rig.LiveEffects(EffectType.Fire)));
        Assert.Equal(2, rig.EffectInstances(EffectType.Fire).Count);
    }

    [Fact]
    public void An_effect_at_a_transform_takes_its_pose_and_one_at_a_point_keeps_the_rotation_its_pool_left()
    {
        using var rig = ShotRig.Start();
        var muzzle = rig.Scene.CreateObject("Flash Point").Transform;
        var turned = Quaternion.CreateFromYawPitchRoll(0.7f, -0.2f, 0f);
        muzzle.SetPositionAndRotation(new Vector3(1f, 2f, 3f), turned);

        rig.Effects.SpawnEffect(EffectType.Fire, muzzle);
        var flash = Assert.Single(rig.LiveEffects(EffectType.Fire)).Transform;
        Assert.Equal((muzzle.Position, turned), (flash.Position, flash.Rotation));
        rig.RunSeconds(ShotRig.EffectLifetime + 0.1f);

        // The one pooled flash is handed out again, so the transform held from before is the one
        // to check. This overload sets the position and leaves the turn of the previous use, so
        // callers that care about rotation should pass a transform.
        rig.Effects.SpawnEffect(EffectType.Fire, new Vector3(5f, 0f, 5f));
        Assert.Equal((new Vector3(5f, 0f, 5f), turned), (flash.Position, flash.Rotation));

        var ring = rig.Effects.SpawnInstanceEffect(EffectType.RadiusEffect, new Vector3(0f, 0.1f, 20f));
        Assert.Same(Assert.Single(rig.LiveEffects(EffectType.RadiusEffect)).Transform, ring);
        Assert.Equal(new Vector3(0f, 0.1f, 20f), ring.Position);
    }

    [Fact]
    public void Of_a_kind_listed_twice_the_first_entry_is_the_one_played()
    {
        using var rig = ShotRig.Start(content: scene => scene.Templates.Add("Other Flash", root => root.AddComponent<TimedPooled>(p => p.Timer = 1f)));
        var listed = rig.Effects.effectConfigurations;
        // Placed directly behind the original entry, so the original stays first in the list.
        listed.Insert(listed.FindIndex(c => c.EffectType == EffectType.Fire) + 1,
            new EffectConfiguration { effectType = EffectType.Fire, effect = rig.Scene.Templates.Get("Other Flash") });

        rig.Effects.SpawnEffect(EffectType.Fire, Vector3.Zero);
        rig.Effects.SpawnEffect(EffectType.Fire, Vector3.One);

        Assert.Equal(2, rig.LiveEffects(EffectType.Fire).Count);
        Assert.Null(rig.Effects.Transform.Find("Other Flash"));
        // A doubled effect kind passes without an error, unlike a doubled bullet or camera kind,
        // which fails the set-up.
        Assert.Empty(rig.Game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_kind_without_an_entry_is_logged_on_every_spawn_and_stops_the_caller()
    {
        using var rig = ShotRig.Start();
        rig.ExpectErrors("Effect HeadShot not initialized");

        // The spawner logs first and then throws, so the code after a spawn call does not run.
        // Nothing is remembered about the failure: the second call logs again, and no empty pool
        // is left under the kind.
        Assert.Throws<KeyNotFoundException>(() => rig.Effects.SpawnEffect(EffectType.HeadShot, Vector3.Zero));
        Assert.Throws<KeyNotFoundException>(() => rig.Effects.SpawnInstanceEffect(EffectType.HeadShot, Vector3.Zero));

        Assert.Equal(["Effect HeadShot not initialized", "Effect HeadShot not initialized"], rig.Game.Log.At(LogLevel.Error));
        Assert.Empty(rig.Effects.effects);
    }

    [Fact]
    public void An_impact_whose_effect_is_missing_stops_there_and_the_shell_waits_for_its_lifetime()
    {
        using var rig = ShotRig.Start();
        rig.ExpectErrors("ExplosionRocket");
        // Must happen before the shell lands, since the impact is what would first build this
        // pool.
        rig.Effects.effectConfigurations.RemoveAll(c => c.EffectType == EffectType.ExplosionRocket);
        var target = rig.AddTarget(new Vector3(0f, 1f, 20f));

        var shell = rig.Fire<CasulBullet>(BulletType.CasualAmmo, new Vector3(0f, 1f, 20f));
        rig.RunSeconds(4f);

        // The damage is dealt before the effect is asked for, so the target is hit once even
        // though the impact breaks off. The return to the pool comes after the effect and is lost,
        // which leaves the shell to its lifetime.
        Assert.Single(target.Hits);
        Assert.Contains("Effect ExplosionRocket not initialized", rig.Game.Log.At(LogLevel.Error));
        Assert.True(shell.SceneObject.ActiveSelf);
        // Together with the 4 s already run this ends 0.1 s past the shell's lifetime.
        rig.RunSeconds(ShotRig.ShellLifetime - 4f + 0.1f);
        Assert.False(shell.SceneObject.ActiveSelf);
    }
}
