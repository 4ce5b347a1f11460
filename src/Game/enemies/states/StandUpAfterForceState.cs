using Velmor.StateMachine;

namespace Velmor;

/// <summary>
/// Gets up from a limp ragdoll: blends every bone from where it lies into the stand-up clip's opening pose, then
/// hands the bones back to the animator, which plays the clip on from there without a jump.
/// </summary>
public sealed class StandUpAfterForceState : State
{
    /// <summary>The bone the model is re-rooted on.</summary>
    public const string HipsBone = "Hips";

    /// <summary>Seconds after the clip starts at which its opening pose is sampled.</summary>
    public const float CaptureDelay = 0.2f;

    /// <summary>Seconds of the blend into the opening pose.</summary>
    public const float BlendTime = 0.6f;

    /// <summary>Seconds the clip plays before the soldier may walk again.</summary>
    public const float StandTime = 1f;

    /// <summary>Where the re-rooted model stands: the battlefield floor lies at about 0.</summary>
    public const float GroundHeight = -0.03f;

    private readonly CharacterAnimatorController characterAnimatorController;
    private readonly BoneTransform[] standUpBoneTransform;
    private readonly Transform[] bones;
    private readonly Tween[] _boneTweens;
    private readonly Action _capture;
    private readonly Action _handBack;
    private readonly Action _ready;
    private readonly Tween _captureCall;
    private readonly Tween _handBackCall;
    private readonly Tween _readyCall;

    public StandUpAfterForceState(CharacterAnimatorController characterAnimatorController)
    {
        this.characterAnimatorController = characterAnimatorController ?? throw new ArgumentNullException(nameof(characterAnimatorController));
        var root = characterAnimatorController.Animator.Transform;
        var hips = root.Find(HipsBone)
            ?? throw new InvalidOperationException($"'{root.SceneObject.Name}' has no bone '{HipsBone}' to stand up on");
        var list = new List<Transform>();
        Collect(hips, list);
        bones = list.ToArray();
        standUpBoneTransform = new BoneTransform[bones.Length];
        for (var i = 0; i < bones.Length; i++)
            standUpBoneTransform[i] = new BoneTransform { Position = bones[i].LocalPosition, Rotation = bones[i].LocalRotation };
        // Made once and restarted towards each life's pose, so a stand-up makes no tweens.
        _boneTweens = new Tween[bones.Length * 2];
        for (var i = 0; i < bones.Length; i++)
        {
            _boneTweens[2 * i] = bones[i].LocalMoveTo(bones[i].LocalPosition, BlendTime).SetIgnoreTimeScale();
            _boneTweens[2 * i + 1] = bones[i].LocalRotateTo(bones[i].LocalRotation, BlendTime).SetIgnoreTimeScale();
        }
        foreach (var tween in _boneTweens)
            tween.Kill();
        _capture = Capture;
        _handBack = HandBack;
        _ready = () => IsReadyToExit = true;
        // The timed calls too, each timed from the start of its stand-up: the ready call comes when the clip has played after the blend.
        var tweens = Tweens;
        _captureCall = tweens.DelayedCall(CaptureDelay, _capture, this).SetIgnoreTimeScale();
        _handBackCall = tweens.DelayedCall(BlendTime, _handBack, this).SetIgnoreTimeScale();
        _readyCall = tweens.DelayedCall(BlendTime + StandTime, _ready, this).SetIgnoreTimeScale();
        _captureCall.Kill();
        _handBackCall.Kill();
        _readyCall.Kill();
    }

    public bool IsReadyToExit { get; private set; }

    /// <summary>The bones, hips first, and the opening pose of the stand-up clip they blend to, by index.</summary>
    public IReadOnlyList<Transform> Bones => bones;

    public IReadOnlyList<BoneTransform> StandUpBoneTransform => standUpBoneTransform;

    private Animator Animator => characterAnimatorController.Animator;

    private TweenService Tweens => Animator.Scene.Tweens;

    /// <summary>Plays the stand-up clip and samples its opening pose a moment later, the target of every blend this life.</summary>
    public void PreInitialize()
    {
        _captureCall.Kill();
        characterAnimatorController.Play(CharacterAnimationType.StandUp);
        _captureCall.Restart();
    }

    public override void OnStateEnter()
    {
        IsReadyToExit = false;
        // The tweens own the bones until the hand-back.
        Animator.Enabled = false;
        Reroot();
        // Unscaled like the hand-back below, so a slowed clock cannot leave the blend halfway when the clip takes over.
        for (var i = 0; i < bones.Length; i++)
        {
            _boneTweens[2 * i].RestartTo(standUpBoneTransform[i].Position);
            _boneTweens[2 * i + 1].RestartTo(standUpBoneTransform[i].Rotation);
        }
        _handBackCall.Restart();
        _readyCall.Restart();
    }

    public override void OnStateExit()
    {
        IsReadyToExit = false;
        // Left early (a new hit): nothing of this stand-up may act on the next state.
        _handBackCall.Kill();
        _readyCall.Kill();
        foreach (var tween in _boneTweens)
            tween.Kill();
    }

    // The limp pose keeps its shape; the model's root comes to the pelvis, at floor height.
    private void Reroot()
    {
        var root = Animator.Transform;
        var hips = bones[0];
        var h = hips.Position;
        root.Position = h;
        hips.Position = h;
        root.Position = new Vector3(h.X, GroundHeight, h.Z);
    }

    private void Capture()
    {
        for (var i = 0; i < bones.Length; i++)
        {
            standUpBoneTransform[i].Position = bones[i].LocalPosition;
            standUpBoneTransform[i].Rotation = bones[i].LocalRotation;
        }
    }

    private void HandBack()
    {
        Animator.Enabled = true;
        characterAnimatorController.Play(CharacterAnimationType.StandUp);
    }

    private static void Collect(Transform bone, List<Transform> into)
    {
        into.Add(bone);
        foreach (var child in bone.Children)
            Collect(child, into);
    }
}
