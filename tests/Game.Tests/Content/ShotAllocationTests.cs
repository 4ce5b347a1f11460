using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>What a full shot of each weapon allocates in the real game scene once every pooled shell has flown.</summary>
public class ShotAllocationTests
{
    private const float Frame = 1f / 60f;

    // Launch to landing, the blast played out and the view handed back, with room to spare.
    private const int CycleFrames = 400;

    private const int MeasuredCycles = 3;

    [Theory]
    [InlineData(BulletType.CasualAmmo)]
    [InlineData(BulletType.ElectricityAmmo)]
    [InlineData(BulletType.Nuke)]
    public void A_shot_after_warm_up_allocates_nothing(BulletType kind)
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        using var engine = new TestEngine(new EngineOptions { Log = log, ScreenWidth = 1280, ScreenHeight = 720 }, GameScenes.All);
        engine.RunFrames(3, Frame);
        var weapon = engine.Scene.FindObject(PlayerVehicle.TemplateName)!.RequireComponent<WeaponMounts>().Firing(kind);
        var data = Bootstrap.Instance!.GameData;

        void Shot()
        {
            weapon.FireAt(new Vector3(0f, 0f, 22f));
            engine.RunFrames(CycleFrames, Frame);
        }

        // Each pooled shell, and each effect it plays, does its first-time set-up on its first flight.
        // The pools were filled to the round's peaks, so that takes as many shots as the fullest pool has copies.
        var warmUp = Math.Max(data.WeaponSystems.BulletSpawner.bulletPools[kind].Made, data.EffectSpawner.effects.Values.Max(p => p.Made));
        for (var i = 0; i < warmUp; i++)
            Shot();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredCycles; i++)
            Shot();
        var perCycle = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredCycles;

        Assert.Equal(0L, perCycle);
        Assert.Equal(CameraType.GameCamera, data.CameraController.CurrentType);
        Assert.Empty(sink.At(LogLevel.Error));
        engine.Dispose();
    }
}
