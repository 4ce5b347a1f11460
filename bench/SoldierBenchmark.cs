using Velmor.Content;

namespace Velmor.Bench;

/// <summary>
/// A hundred soldiers on the battlefield, walked up to the vehicle and firing at it: one frame of the whole scene,
/// one frame with a soldier knocked down in it, and the battlefield alone for comparison.
/// </summary>
[MemoryDiagnoser]
public class SoldierBenchmark
{
    private const int Soldiers = 100;
    private const float Frame = 1f / 60f;

    private readonly List<CharacterNPCController> _soldiers = new();
    private Engine _engine = null!;
    private Engine _empty = null!;
    private DamageConfiguration _blast = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new Engine(new EngineOptions(), [scene => BattlefieldScene.Build(scene, Rounds.Practice(BattleLocations.Meadow), Vector3.Zero)]);
        _empty.RunFrames(10, Frame);
        _engine = new Engine(new EngineOptions(), [Build]);
        _engine.RunFrames(2, Frame);
        var random = new RandomSource(5);
        for (var i = 0; i < Soldiers; i++)
        {
            var soldier = _pools![i % _pools.Count].Pull().SceneObject.GetComponent<CharacterNPCController>()!;
            soldier.Transform.SetPositionAndRotation(new Vector3(random.Range(-14f, 14f), 0f, random.Range(22f, 40f)), Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
            soldier.SetTarget(new Vector3(random.Range(-14f, 14f), 0f, random.Range(8f, 16f)));
            _soldiers.Add(soldier);
        }
        // Until the last has walked up and every pool of shots and sparks has grown to what the fire needs.
        _engine.RunFrames(60 * 20, Frame);
        var blast = _engine.Scene.CreateObject("Bench Blast");
        _blast = new DamageConfiguration { Damage = 0f, Radius = 5f, Force = 500f, BulletTransform = blast.Transform };
        for (var i = 0; i < Soldiers; i++)
            Frame_with_a_soldier_knocked_down();
    }

    private IReadOnlyList<Pool<MonoPooled>>? _pools;

    private void Build(Scene scene)
    {
        BattlefieldScene.Build(scene, Rounds.Practice(BattleLocations.Meadow), Vector3.Zero);
        _pools = SoldierPractice.Ground(scene, scene.CreateObject("Bench Soldiers"), Soldiers / 3 + 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Description = "frame: the battlefield alone")]
    public void Battlefield_frame() => _empty.RunFrame(Frame);

    [Benchmark(Description = "frame: 100 soldiers attacking")]
    public void Frame_with_soldiers() => _engine.RunFrame(Frame);

    [Benchmark(Description = "frame: 100 soldiers attacking, one knocked down")]
    public void Frame_with_a_soldier_knocked_down()
    {
        var soldier = _soldiers[_next++ % Soldiers];
        _blast.BulletTransform!.Position = soldier.Transform.Position + soldier.Transform.Forward;
        soldier.ForceDead(0f, 500f, 5f, _blast.BulletTransform);
        _engine.RunFrame(Frame);
    }
}
