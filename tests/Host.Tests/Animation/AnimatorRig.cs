namespace Velmor.Host.Tests;

/// <summary>
/// A body of four bones (Hips with a Spine and a left leg) under an animator, stepped by exact frame times.
/// Clips key the Spine about x, so its pose reads as one angle.
/// </summary>
internal sealed class AnimatorRig : IDisposable
{
    public static readonly Vector3 HipsBind = new(0f, 1f, 0f);

    public AnimatorRig(AnimatorController controller, bool enabled = true)
    {
        Engine = TestEngine.Create(Log, scene =>
        {
            var body = scene.CreateObject("Body");
            var hips = scene.CreateObject("Hips", body.Transform);
            hips.Transform.LocalPosition = HipsBind;
            var spine = scene.CreateObject("Spine", hips.Transform);
            spine.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            var leg = scene.CreateObject("LeftUpperLeg", hips.Transform);
            leg.Transform.LocalPosition = new Vector3(-0.1f, -0.05f, 0f);
            scene.CreateObject("LeftLowerLeg", leg.Transform).Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
            Events = body.AddComponent<EventRecorder>();
            Animator = body.AddComponent<Animator>(a =>
            {
                a.Controller = controller;
                a.Enabled = enabled;
            });
            Hips = hips.Transform;
            Spine = spine.Transform;
        });
        Engine.RunFrame(0f);
    }

    public TestEngine Engine { get; }
    public MemoryLogSink Log { get; } = new();
    public Animator Animator { get; private set; } = null!;
    public EventRecorder Events { get; private set; } = null!;
    public Transform Hips { get; private set; } = null!;
    public Transform Spine { get; private set; } = null!;

    /// <summary>The Spine's rotation about x in degrees, signed.</summary>
    public float SpineAngle => 2f * MathF.Atan2(Spine.LocalRotation.X, Spine.LocalRotation.W) * 180f / MathF.PI;

    public AnimatorStateInfo State => Animator.GetCurrentAnimatorStateInfo(0);

    public void Run(float seconds, float frame = 0.25f)
    {
        var frames = (int)MathF.Round(seconds / frame);
        Engine.RunFrames(frames, frame);
    }

    public void Play(string state, float normalizedTime = 0f) => Animator.Play(Animator.StringToHash(state), 0, normalizedTime);

    /// <summary>A clip holding the Spine at one angle about x.</summary>
    public static AnimationClip Hold(float degrees, float length = 1f, bool looping = true) =>
        new ClipBuilder(length, looping).Key(0f).Bone("Spine", degrees, 0f, 0f).Build();

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Engine.ExpectErrors(text);

    /// <summary>Runs 1/60 s frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Engine.RunUntil(condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Engine.Dispose();
}

internal sealed class EventRecorder : SceneComponent, IAnimationEventReceiver
{
    public List<string> Heard { get; } = new();

    public void OnAnimationEvent(string name) => Heard.Add(name);
}
