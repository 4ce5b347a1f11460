using Velmor.Content;

namespace Velmor.Bench;

/// <summary>
/// Twenty enemy vehicles on the battlefield firing at the vehicle, their bullets and rockets in flight and bursting:
/// one frame of the whole scene, and one frame in which one of them is hit.
/// </summary>
[MemoryDiagnoser]
public class VehicleFireBenchmark
{
    private const int PerKind = 10;
    private const float Frame = 1f / 60f;

    private readonly List<Tank> _vehicles = new();
    private Engine _engine = null!;
    private Pool<MonoPooled>[] _pools = [];
    private DamageConfiguration _hit = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions(), [Build]);
        _engine.RunFrames(2, Frame);
        for (var i = 0; i < 2 * PerKind; i++)
        {
            var vehicle = _pools[i % 2].Pull().SceneObject.GetComponent<Tank>()!;
            vehicle.Transform.SetPositionAndRotation(new Vector3(-18f + i * 2f, 0f, 20f + (i % 3) * 6f), Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
            _vehicles.Add(vehicle);
        }
        // Until every pool of shots and impacts has grown to what the fire needs.
        _engine.RunFrames(60 * 10, Frame);
        _hit = new DamageConfiguration { Damage = 0f };
        for (var i = 0; i < 2 * PerKind; i++)
            Frame_with_a_hit();
    }

    private void Build(Scene scene)
    {
        BattlefieldScene.Build(scene, Rounds.Practice(BattleLocations.Meadow), Vector3.Zero);
        var root = scene.CreateObject("Bench Vehicles");
        _pools = VehicleTemplates.Names.Values
            .Select(name => new Pool<MonoPooled>(new FactoryMonoObject<MonoPooled>(scene.Templates.Get(name), root.Transform), PerKind))
            .ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Description = "frame: 20 vehicles firing")]
    public void Frame_with_vehicles() => _engine.RunFrame(Frame);

    // A hit for no damage on a live vehicle shows its bar; it stays alive and keeps firing.
    [Benchmark(Description = "frame: 20 vehicles firing, one hit")]
    public void Frame_with_a_hit()
    {
        _vehicles[_next++ % _vehicles.Count].TakeDamage(DamageType.TakeForceDamage, _hit);
        _engine.RunFrame(Frame);
    }
}
