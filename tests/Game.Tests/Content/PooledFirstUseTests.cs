using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>A copy waiting in a filled pool is ready in full: its first time out costs no more than any other.</summary>
public class PooledFirstUseTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(EffectType.HeadShot)]
    [InlineData(EffectType.ExplosionRocket)]
    [InlineData(EffectType.NukeKilling)]
    [InlineData(EffectType.RadiusEffect)]
    public void A_waiting_effects_first_spawn_and_frame_allocate_nothing(EffectType kind)
    {
        using var engine = new TestEngine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 }, GameScenes.All);
        engine.RunFrames(3, Frame);
        var spawner = Bootstrap.Instance!.GameData.EffectSpawner;
        // The first of a kind runs its code for the first time in the process; the next waiting copy is measured.
        var first = spawner.SpawnInstanceEffect(kind, new Vector3(-2f, 0f, 12f));
        engine.RunFrame(Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var next = spawner.SpawnInstanceEffect(kind, new Vector3(2f, 0f, 12f));
        engine.RunFrame(Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.NotSame(first, next);
    }

    [Fact]
    public void A_waiting_electric_blasts_first_crackle_allocates_nothing()
    {
        using var engine = new TestEngine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 }, GameScenes.All);
        engine.RunFrames(3, Frame);
        var spawner = Bootstrap.Instance!.GameData.EffectSpawner;
        // The first is out and back before the next, so the next is measured alone: its bolts, thrown anew a few times.
        var first = spawner.SpawnInstanceEffect(EffectType.ElectroExplosition, new Vector3(-2f, 0f, 12f));
        engine.RunFrames(90, Frame);
        Assert.False(first.SceneObject.ActiveSelf);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var next = spawner.SpawnInstanceEffect(EffectType.ElectroExplosition, new Vector3(2f, 0f, 12f));
        engine.RunFrames(30, Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.NotSame(first, next);
    }

    [Theory]
    [InlineData(BulletType.CasualAmmo)]
    [InlineData(BulletType.ElectricityAmmo)]
    public void A_waiting_shells_first_pull_allocates_nothing(BulletType kind)
    {
        using var engine = new TestEngine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 }, GameScenes.All);
        engine.RunFrames(3, Frame);
        var bullets = Bootstrap.Instance!.GameData.WeaponSystems.BulletSpawner;
        var first = bullets.SpawnBullet(kind);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var next = bullets.SpawnBullet(kind);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.NotSame(first, next);
    }
}
