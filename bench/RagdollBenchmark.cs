/*
 * Measures ragdoll physics in two worlds made by the same Build: one collapsed again and again,
 * one left to fall asleep. Build makes the skeletons, turns them into ragdolls and records each
 * bone's local pose. Collapse relies on that record, since StandUp restores it before every run
 * and so gives each run the same start. Both benchmarks step the physics world directly, outside
 * any engine frame.
 */
namespace Velmor.Bench;

/// <summary>
/// Twenty humanoid ragdolls let go at once over a ground box: the first second of their collapse, stood back up
/// between runs, reported per physics step; and a step once they lie asleep.
/// </summary>
[MemoryDiagnoser]
public class RagdollBenchmark
{
    private const int Ragdolls = 20;
    private const int CollapseSteps = 50;

    private readonly List<RigidBody> _bodies = new();
    /// <summary>
    /// Local poses of every transform below the roots; the roots are left out, as nothing here
    /// moves them after they are placed.
    /// </summary>
    private readonly List<(Transform Bone, Vector3 Position, Quaternion Rotation)> _bindPose = new();
    private Engine _engine = null!;
    private PhysicsWorld _world = null!;
    private Engine _resting = null!;
    private PhysicsWorld _restingWorld = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_engine, _world) = Build(_bodies, _bindPose);
        // Rehearses the measured method, so first-time work falls outside the figures.
        for (var i = 0; i < 5; i++)
            Collapse();
        var lying = new List<RigidBody>();
        (_resting, _restingWorld) = Build(lying, new List<(Transform, Vector3, Quaternion)>());
        // Let go without the forward speed StandUp gives, so these simply drop where they stand.
        foreach (var body in lying)
            body.IsKinematic = false;
        _resting.RunFrames(400, Clock.DefaultPhysicsStepLength);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _resting.Dispose();
    }

    /// <summary>
    /// The reported time is the whole call divided by 50. StandUp, with the physics step it makes
    /// itself, is part of that call and is spread over the same 50.
    /// </summary>
    [Benchmark(Description = "step: 20 ragdolls collapsing onto the ground", OperationsPerInvoke = CollapseSteps)]
    public void Collapse()
    {
        StandUp();
        for (var i = 0; i < CollapseSteps; i++)
            _world.StepPhysics();
    }

    [Benchmark(Description = "step: 20 ragdolls asleep on the ground")]
    public void StepResting() => _restingWorld.StepPhysics();

    // Held kinematic in the bind pose for a step, then let go running forwards.
    private void StandUp()
    {
        // Simulation must let go of the bodies before the bones are posed, or it would go on
        // moving them.
        foreach (var body in _bodies)
            body.IsKinematic = true;
        foreach (var (bone, position, rotation) in _bindPose)
            bone.SetLocalPose(position, rotation);
        // Lets the physics world take up the restored pose while the bodies are still held, before
        // gravity and joints act on them.
        _world.StepPhysics();
        foreach (var body in _bodies)
        {
            body.IsKinematic = false;
            // Set after the release, so the speed is given to a body that is already simulated.
            body.Velocity = new Vector3(0f, 0f, 2f);
        }
    }

    private static (Engine, PhysicsWorld) Build(List<RigidBody> bodies, List<(Transform, Vector3, Quaternion)> bindPose)
    {
        var engine = new Engine(new EngineOptions(), new Action<Scene>[] { _ => { } });
        var scene = engine.Scene;
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
        for (var i = 0; i < Ragdolls; i++)
        {
            // Rows of five, 1.5 units apart and centred on the origin: ragdoll 7 stands at x = 0,
            // z = -0.75.
            var root = Skeleton(scene, $"Soldier {i}", new Vector3(i % 5 * 1.5f - 3f, 0f, i / 5 * 1.5f - 2.25f));
            bodies.AddRange(RagdollBuilder.Build(root, HumanoidRagdoll.Bones, 11, 1));
            AddBones(root, bindPose);
        }
        return (engine, scene.Service<PhysicsWorld>());
    }

    /// <summary>
    /// Walks the tree depth first, adding each parent before its children; a transform without
    /// children ends the recursion.
    /// </summary>
    private static void AddBones(Transform parent, List<(Transform, Vector3, Quaternion)> bindPose)
    {
        foreach (var child in parent.Children)
        {
            bindPose.Add((child, child.LocalPosition, child.LocalRotation));
            AddBones(child, bindPose);
        }
    }

    private static Transform Skeleton(Scene scene, string name, Vector3 position)
    {
        var root = scene.CreateObject(name).Transform;
        root.Position = position;
        // Offsets are relative to the parent, and the returned transform lets calls nest: the
        // innermost call runs first, so a parent exists before its child.
        Transform Bone(string bone, Transform parent, float x, float y)
        {
            var transform = scene.CreateObject(bone, parent).Transform;
            transform.LocalPosition = new Vector3(x, y, 0f);
            return transform;
        }

        var hips = Bone("Hips", root, 0f, 0.95f);
        var chest = Bone("Chest", Bone("Spine", hips, 0f, 0.1f), 0f, 0.2f);
        Bone("Head", Bone("Neck", chest, 0f, 0.2f), 0f, 0.1f);
        // The sign mirrors only the upper limbs sideways; the rest hang straight down from them.
        // Adding up a leg, 0.95 - 0.05 - 0.42 - 0.4 leaves the foot 0.08 above the ground.
        foreach (var (side, x) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            Bone($"{side}Hand", Bone($"{side}LowerArm", Bone($"{side}UpperArm", chest, 0.2f * x, 0.17f), 0f, -0.28f), 0f, -0.25f);
            Bone($"{side}Foot", Bone($"{side}LowerLeg", Bone($"{side}UpperLeg", hips, 0.1f * x, -0.05f), 0f, -0.42f), 0f, -0.4f);
        }
        return root;
    }
}
