using Velmor.Content;

namespace Velmor.Game.Tests;

public class HordeAllocationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Once_the_horde_is_in_and_every_pooled_copy_has_been_out_its_battle_allocates_nothing_a_frame()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var engine = new TestEngine(new EngineOptions { Log = log, Seed = 7, ScreenWidth = 1280, ScreenHeight = 720, FirstScene = GameScenes.HordePractice }, GameScenes.All);
        var director = engine.Scene.FindComponent<HordePracticeDirector>()!;
        // The whole horde walks in and attacks, and its first volleys have had every pooled projectile and effect out once:
        // without the pools filled up front they would still be growing now.
        engine.RunFrames((int)(25f / Frame), Frame);
        Assert.Equal(HordePractice.Enemies, director.OnField);

        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.RunFrames(600, Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        var bullets = Bootstrap.Instance!.GameData.WeaponSystems.BulletSpawner.bulletPools;
        Assert.True(bullets[BulletType.TrasierAmmo].Made > 3 && bullets[BulletType.FireAmmo].Made > 3, "the horde's fire was measured");
        Assert.Empty(lines.At(LogLevel.Error));
    }
}
