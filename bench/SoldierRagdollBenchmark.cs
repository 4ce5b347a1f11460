/*
 * Measures the physics steps of a group of soldiers collapsing together. Setup stands them on a
 * ground box, runs the engine, records the local pose of their bones and rehearses the fall. Each
 * measured call puts that pose back before shocking them again, so repeated falls start from the
 * same bone pose.
 */
using Velmor.Content;

namespace Velmor.Bench;

/// <summary>Twenty soldiers from the real templates shocked into ragdolls at once: the physics steps of their first second down.</summary>
[MemoryDiagnoser]
public class SoldierRagdollBenchmark
{
    private const int Soldiers = 20;
    private const int FallSteps = 50;

    private readonly List<CharacterNPCController> _soldiers = new();
    private readonly List<(Transform Bone, Vector3 Position, Quaternion Rotation)> _pose = new();
    private Engine _engine = null!;
    private PhysicsWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions(), [_ => { }]);
        var scene = _engine.Scene;
        scene.CreateObject("Ground").AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(60f, 1f, 60f);
            // Half the box's height below the origin, so its top face lies at y = 0, where the
            // roots are placed.
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Layer = Terrain.GroundLayer;
        });
        var kinds = SoldierTemplates.Names.Keys.ToArray();
        for (var i = 0; i < Soldiers; i++)
        {
            var root = scene.CreateObject($"Soldier {i}");
            // Rows of five, centred on x: soldier 7 is in column 2 of row 1, at (0, 0, 1.6).
            root.Transform.Position = new Vector3(i % 5 * 1.6f - 3.2f, 0f, i / 5 * 1.6f);
            _soldiers.Add(SoldierTemplates.Build(root, kinds[i % kinds.Length]));
        }
        // Alive and past their hidden seconds, standing where they were put.
        foreach (var soldier in _soldiers)
            soldier.SetTarget(soldier.Transform.Position);
        _engine.RunFrames(200, Clock.DefaultPhysicsStepLength);
        // Must precede the first Fall, whose StandUp writes these values back.
        foreach (var soldier in _soldiers)
        {
            foreach (var bone in soldier.afterForceState.Bones)
                _pose.Add((bone, bone.LocalPosition, bone.LocalRotation));
        }
        _world = scene.Service<PhysicsWorld>();
        for (var i = 0; i < 3; i++)
            Fall();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Description = "step: 20 shocked soldiers falling", OperationsPerInvoke = FallSteps)]
    public void Fall()
    {
        StandUp();
        foreach (var soldier in _soldiers)
            soldier.stateMachine.SetState(soldier.electricityDamageState);
        // Steps the world directly, so no engine frame runs in between.
        for (var i = 0; i < FallSteps; i++)
            _world.StepPhysics();
    }

    // Held up in the pose they stood in, for a step, before the next shock.
    private void StandUp()
    {
        foreach (var soldier in _soldiers)
            soldier.stateMachine.SetState(soldier.idleState);
        // Follows the switch to idle, so the recorded pose is the last thing written before the
        // step.
        foreach (var (bone, position, rotation) in _pose)
            bone.SetLocalPose(position, rotation);
        _world.StepPhysics();
    }
}
