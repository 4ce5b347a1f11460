using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmor.Content;
using Velmor.Host;

namespace Velmor.Bench;

/// <summary>
/// One frame of the real game scene with three shells in the air, one of each kind, trailing and followed by the
/// shell camera, with their muzzle flashes, their radius rings and their three blasts playing. The shells crawl
/// along their arcs and the effects outlive the run, so every frame measured is the same steady state.
/// </summary>
[MemoryDiagnoser]
public class ShotBenchmark
{
    private const float Frame = 1f / 60f;
    private const float Forever = 1e6f;
    private static readonly BulletType[] Shells = { BulletType.CasualAmmo, BulletType.ElectricityAmmo, BulletType.Nuke };
    private static readonly EffectType[] Blasts = { EffectType.ExplosionRocket, EffectType.ElectroExplosition, EffectType.NukeExplosition };

    private Engine _game = null!;

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [GlobalSetup]
    public void Setup()
    {
        _game = new Engine(new EngineOptions(), GameScenes.All);
        _game.RunFrames(10, Frame);
        var data = Velmor.Bootstrap.Instance!.GameData;
        var bullets = data.WeaponSystems.BulletSpawner;
        var effects = data.EffectSpawner;
        var scene = _game.Scene;
        var weapons = scene.FindObject(PlayerVehicle.TemplateName)!.GetComponent<WeaponMounts>()!;

        foreach (var kind in (EffectType[])[.. Blasts, EffectType.Fire, EffectType.RadiusEffect])
            effects.TryToInitializeEffect(kind);
        Outlive(bullets.Transform);
        Outlive(effects.Transform);

        var flying = new List<BulletMainClass>();
        for (var i = 0; i < Shells.Length; i++)
        {
            var aim = new Vector3(-6f + 6f * i, 0f, 24f);
            flying.Add(weapons.Firing(Shells[i]).FireAt(aim).GetComponent<BulletMainClass>()!);
            effects.SpawnEffect(Blasts[i], aim + new Vector3(0f, 0f, 12f));
        }
        // Half a second up the arcs, then a crawl that will not land for hours.
        _game.RunFrames(30, Frame);
        foreach (var shell in flying)
            shell.speed = 1e-4f;
        // Long enough for bursts to settle, trails to fill their pools and the nuclear blast to finish growing.
        _game.RunFrames(300, Frame);
        if (!flying.TrueForAll(s => s.SceneObject.ActiveInHierarchy) || data.CameraController.CurrentType != Velmor.CameraType.BulletCamera)
            throw new InvalidOperationException("the shells were meant to be still in the air, followed by the shell camera");
    }

    [Benchmark(Description = "frame with three shells in flight and their effects")]
    public void ShotFrame() => _game.RunFrame(Frame);

    // Every pooled shell and effect, waiting or out, keeps going for the whole run.
    private static void Outlive(Transform spawner)
    {
        foreach (var container in spawner.Children)
        {
            foreach (var pooled in container.Children)
                pooled.SceneObject.GetComponent<Velmor.TemporaryMonoPooled>()!.timer = Forever;
        }
    }
}
