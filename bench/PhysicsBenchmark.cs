/*
 * Times physics steps and queries by calling the physics world directly, without an engine frame
 * around them. Build lays out the same ground and boxes twice: one world is kept awake by
 * StepAwake and also serves the three queries, the other is left to settle for StepResting. Setup
 * runs StepAwake a hundred times itself, so the first world has already settled into contact when
 * measuring starts.
 */
namespace Velmor.Bench;

/// <summary>A physics step of 60 loose boxes lying on the ground, and the ray and sphere queries, on the same scene.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const int Boxes = 60;

    /// <summary>
    /// Holds the first world's boxes only; whatever is listed here gets woken by StepAwake.
    /// </summary>
    private readonly List<RigidBody> _boxes = new();
    private readonly RaycastHit[] _hits = new RaycastHit[8];
    private readonly Collider[] _found = new Collider[8];
    private Engine _engine = null!;
    private PhysicsWorld _world = null!;
    private Engine _resting = null!;
    private PhysicsWorld _restingWorld = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_engine, _world) = Build(_boxes);
        // Woken every step, so they are measured simulated rather than asleep.
        for (var i = 0; i < 100; i++)
            StepAwake();
        (_resting, _restingWorld) = Build(new List<RigidBody>());
        // Frames as long as a physics step give the boxes 200 steps' worth of time to come to
        // rest.
        _resting.RunFrames(200, Clock.DefaultPhysicsStepLength);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _resting.Dispose();
    }

    [Benchmark(Description = "step: 60 boxes on the ground, awake")]
    public void StepAwake()
    {
        foreach (var box in _boxes)
            box.WakeUp();
        _world.StepPhysics();
    }

    [Benchmark(Description = "step: 60 boxes on the ground, asleep")]
    public void StepResting() => _restingWorld.StepPhysics();

    [Benchmark(Description = "ray query among 60 boxes")]
    public bool Ray() => _world.Raycast(new Vector3(0.1f, 10f, 0.1f), -Vector3.UnitY, 20f, PhysicsWorld.AllLayers, out _);

    /// <summary>
    /// Centred where box 12 was placed. Its neighbours along each axis are 2 units away, so their
    /// centres lie inside the 2.5 radius, while the diagonal ones are about 2.83 away.
    /// </summary>
    [Benchmark(Description = "sphere overlap among 60 boxes")]
    public int Overlap() => _world.OverlapSphere(new Vector3(-5f, 0.5f, -3f), 2.5f, PhysicsWorld.AllLayers, _found);

    /// <summary>
    /// Runs along the first row, z = -5, from x = -12 to 18, past all ten of its boxes at x = -9 to
    /// 9.
    /// </summary>
    [Benchmark(Description = "ray through a row of boxes, all hits")]
    public int RayAll() => _world.RaycastAll(new Vector3(-12f, 0.5f, -5f), Vector3.UnitX, 30f, PhysicsWorld.AllLayers, _hits);

    private static (Engine, PhysicsWorld) Build(List<RigidBody> boxes)
    {
        var engine = new Engine(new EngineOptions(), new Action<Scene>[] { _ => { } });
        var scene = engine.Scene;
        var ground = scene.CreateObject("Ground");
        // Half the ground's height below zero, which puts its top face at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
        for (var i = 0; i < Boxes; i++)
        {
            var box = scene.CreateObject($"Box {i}");
            // Ten boxes to a row, 2 units apart; integer division picks the row. Box 37 lands at x
            // = 5, z = 1.
            box.Transform.Position = new Vector3(i % 10 * 2f - 9f, 0.5f, i / 10 * 2f - 5f);
            box.AddComponent<BoxCollider>();
            boxes.Add(box.AddComponent<RigidBody>());
        }
        return (engine, scene.Service<PhysicsWorld>());
    }
}
