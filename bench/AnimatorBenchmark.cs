/*
 * Builds one scene of a hundred identical skeletons and times only the animator service's step on
 * it. Setup makes a single controller that every body shares, lets Build populate the scene while
 * the engine is constructed, and plays 30 frames before fetching the service. The measured method
 * then calls the service directly, so the rest of the engine's frame stays out of the figure.
 */
namespace Velmor.Bench;

/// <summary>One frame of posing: 100 running bodies of 17 bones, half of them mid cross-fade.</summary>
[MemoryDiagnoser]
public class AnimatorBenchmark
{
    /// <summary>
    /// Parents must come before their children, because Build looks each parent up among the bones
    /// already made and a missing key throws. The empty parent name of the hips stands for the body
    /// itself.
    /// </summary>
    private static readonly (string Bone, string Parent)[] Bones =
    [
        ("Hips", ""), ("Spine", "Hips"), ("Chest", "Spine"), ("Neck", "Chest"), ("Head", "Neck"),
        ("LeftUpperArm", "Chest"), ("LeftLowerArm", "LeftUpperArm"), ("LeftHand", "LeftLowerArm"),
        ("RightUpperArm", "Chest"), ("RightLowerArm", "RightUpperArm"), ("RightHand", "RightLowerArm"),
        ("LeftUpperLeg", "Hips"), ("LeftLowerLeg", "LeftUpperLeg"), ("LeftFoot", "LeftLowerLeg"),
        ("RightUpperLeg", "Hips"), ("RightLowerLeg", "RightUpperLeg"), ("RightFoot", "RightLowerLeg"),
    ];

    private AnimatorService _animators = null!;
    private Engine _engine = null!;

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [GlobalSetup]
    public void Setup()
    {
        var controller = Controller();
        _engine = new Engine(new EngineOptions(), new Action<Scene>[] { scene => Build(scene, controller) });
        _engine.RunFrames(30, 1f / 60f);
        _animators = _engine.Scene.Service<AnimatorService>();
    }

    [Benchmark(Description = "frame of 100 animators of 17 bones")]
    public void AnimatorFrame() => _animators.AfterUpdate();

    private static void Build(Scene scene, AnimatorController controller)
    {
        for (var i = 0; i < 100; i++)
        {
            var body = scene.CreateObject($"Body{i}");
            // A fresh map per body, seeded with the body under the empty name, so the same bone
            // names can repeat across bodies without a child landing on another body's skeleton.
            var made = new Dictionary<string, Transform> { [""] = body.Transform };
            foreach (var (bone, parent) in Bones)
                made[bone] = scene.CreateObject(bone, made[parent]).Transform;
            var animator = body.AddComponent<Animator>(a => a.Controller = controller);
            // Bodies 0, 2, ... 98 take the attack transition, leaving 50 blending and 50 only
            // running.
            if (i % 2 == 0)
                animator.SetBool(Animator.StringToHash("Attack"), true);
        }
    }

    private static AnimationClip Cycle(float length, float swing)
    {
        var clip = new ClipBuilder(length, looping: true).Smooth();
        for (var k = 0; k < 4; k++)
        {
            // Four keys a quarter of the length apart sample a sine at 0, 1, 0 and -1. For length
            // 0.8 and swing 30 they are 0, 30, 0 and -30 at times 0, 0.2, 0.4 and 0.6.
            var phase = MathF.Sin(k * MathF.PI / 2f) * swing;
            // Dividing by the swing leaves the bare sine, so the hips bob by 0.02 whatever the
            // swing; a swing of zero would give NaN here.
            clip.Key(k * length / 4f).Offset("Hips", 0f, 0.02f * phase / swing, 0f);
            foreach (var (bone, _) in Bones)
                clip.Bone(bone, bone.StartsWith("Left") ? phase : -phase, 0f, 0f);
        }
        return clip.Event(length / 2f, "Fire").Build();
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Bench");
        controller.AddState("SlowRun", Cycle(0.8f, 30f));
        controller.AddState("Attack", Cycle(2f, 10f));
        // The parameter shares its name with the state; Build sets it through the hash of the same
        // string, so the two spellings have to stay equal.
        controller.AddBool("Attack");
        // Blends longer than the run, so the measured frame pays for cross-fades too.
        controller.AddAnyStateTransition("Attack").WhenBool("Attack", true).BlendOver(1e6f);
        return controller;
    }
}
