namespace Velmor.Content;

/// <summary>The clips a soldier's animator plays, posed on the humanoid bones.</summary>
public static class SoldierClips
{
    /// <summary>Seconds of a knock-down, from the blast to lying still.</summary>
    public const float FallLength = 0.8f;

    /// <summary>Seconds of getting up, from lying to standing at ease.</summary>
    public const float StandUpLength = 1.5f;

    /// <summary>Seconds between two shots of the aim-and-fire loop.</summary>
    public const float AttackLength = 2f;

    /// <summary>When the shot leaves the rifle in each aim-and-fire loop.</summary>
    public const float FireTime = 0.95f;

    // Getting up from the ragdoll samples the stand-up 0.2 s in: the lying pose holds a little past that.
    private const float LyingHold = 0.3f;

    // The soldier runs off once 0.7 of a stand-up has played, with a jump to the run: be nearly up by then.
    private const float Risen = 1.05f;

    private const float AtEase = 1.35f;

    /// <summary>Standing at ease, breathing.</summary>
    public static AnimationClip Idle { get; } = new ClipBuilder(3f, looping: true).Smooth()
        .Key(0f, SoldierPoses.Idle)
        .Key(1.4f, SoldierPoses.IdleInhale)
        .Build();

    /// <summary>A jog: one stride of each leg.</summary>
    public static AnimationClip SlowRun { get; } = new ClipBuilder(0.8f, looping: true)
        .Key(0f, SoldierPoses.RunContact)
        .Key(0.2f, SoldierPoses.RunPassing)
        .Key(0.4f, SoldierPoses.RunContact.Mirrored())
        .Key(0.6f, SoldierPoses.RunPassing.Mirrored())
        .Build();

    /// <summary>Raise the rifle, aim, fire ("Fire"), take the kick, settle, and again.</summary>
    public static AnimationClip Attack { get; } = AimAndFire(SoldierPoses.Ready, SoldierPoses.Aim, SoldierPoses.Recoil);

    /// <summary>The same loop with a launcher on the shoulder.</summary>
    public static AnimationClip ShoulderAttack { get; } = AimAndFire(SoldierPoses.ShoulderReady, SoldierPoses.ShoulderAim, SoldierPoses.ShoulderRecoil);

    /// <summary>Thrown backwards by a blast in front, to lying on the back.</summary>
    public static AnimationClip FallBack { get; } = new ClipBuilder(FallLength, looping: false)
        .Key(0f, SoldierPoses.Idle)
        .Key(0.2f, BodyPose.Bind
            .Hips(0f, -0.08f, -0.1f).With("Hips", -15f)
            .With("Spine", -15f).With("Chest", -10f).With("Neck", 20f)
            .Both("UpperArm", -50f, 0f, -35f).Both("LowerArm", -30f)
            .Both("UpperLeg", -15f).Both("LowerLeg", 25f))
        .Key(0.5f, BodyPose.Bind
            .Hips(0f, -0.45f, -0.35f).With("Hips", -55f)
            .With("Spine", -10f).With("Neck", 15f)
            .Both("UpperArm", -90f, 0f, -40f).Both("LowerArm", -20f)
            .Both("UpperLeg", -40f, 0f, -4f).Both("LowerLeg", 45f).Both("Foot", 10f))
        .Key(FallLength, SoldierPoses.LyingOnBack)
        .Build();

    /// <summary>Thrown forwards by a blast level with or behind, to lying on the front.</summary>
    public static AnimationClip FallForward { get; } = new ClipBuilder(FallLength, looping: false)
        .Key(0f, SoldierPoses.Idle)
        .Key(0.2f, BodyPose.Bind
            .Hips(0f, -0.06f, 0.1f).With("Hips", 15f)
            .With("Spine", 20f).With("Neck", -15f)
            .Both("UpperArm", -40f, 0f, -10f).Both("LowerArm", -20f)
            .Both("UpperLeg", 10f).Both("LowerLeg", 20f))
        .Key(0.5f, BodyPose.Bind
            .Hips(0f, -0.4f, 0.35f).With("Hips", 55f)
            .With("Neck", -25f)
            .Both("UpperArm", -120f, 0f, -15f).Both("LowerArm", -20f)
            .Both("UpperLeg", -5f, 0f, -4f).Both("LowerLeg", 30f))
        .Key(FallLength, SoldierPoses.LyingOnFront)
        .Build();

    /// <summary>From lying on the back: sit up, draw the feet in, rise.</summary>
    public static AnimationClip StandUp { get; } = new ClipBuilder(StandUpLength, looping: false).Smooth()
        .Key(0f, SoldierPoses.LyingOnBack)
        .Key(LyingHold, SoldierPoses.LyingOnBack)
        .Key(0.6f, SoldierPoses.SittingUp)
        .Key(0.85f, SoldierPoses.Crouch)
        .Key(Risen, SoldierPoses.Rising)
        .Key(AtEase, SoldierPoses.Idle)
        .Build();

    /// <summary>From lying on the front: push up onto hands and knees, crouch, rise.</summary>
    public static AnimationClip StandUp2 { get; } = new ClipBuilder(StandUpLength, looping: false).Smooth()
        .Key(0f, SoldierPoses.LyingOnFront)
        .Key(LyingHold, SoldierPoses.LyingOnFront)
        .Key(0.6f, SoldierPoses.HandsAndKnees)
        .Key(0.85f, SoldierPoses.Crouch.Hips(0f, -0.37f, 0.05f).With("Hips", 25f).With("Spine", 15f).Both("UpperLeg", -105f, 0f, -6f))
        .Key(Risen, SoldierPoses.Rising)
        .Key(AtEase, SoldierPoses.Idle)
        .Build();

    /// <summary>Knees give, down onto them, a slump onto the front; the last pose holds.</summary>
    public static AnimationClip Dead { get; } = new ClipBuilder(1.4f, looping: false)
        .Key(0f, SoldierPoses.Idle)
        .Key(0.35f, BodyPose.Bind
            .Hips(0f, -0.22f, 0.05f).With("Hips", 10f)
            .With("Spine", 25f).With("Chest", 10f).With("Neck", 30f)
            .Both("UpperArm", 5f, 0f, -5f).Both("LowerArm", -10f)
            .Both("UpperLeg", -45f, 0f, -4f).Both("LowerLeg", 85f).Both("Foot", -35f))
        .Key(0.75f, BodyPose.Bind
            .Hips(0f, -0.47f, 0.15f).With("Hips", 35f)
            .With("Spine", 30f).With("Neck", 30f)
            .Both("UpperArm", -20f, 0f, -8f).Both("LowerArm", -15f)
            .Both("UpperLeg", -35f, 0f, -5f).Both("LowerLeg", 90f))
        .Key(1.4f, SoldierPoses.LyingOnFront
            .Hips(0f, -0.77f, 0.55f).With("Hips", 88f).With("Neck", -10f, 50f)
            .With("LeftUpperArm", -10f, 0f, -70f).With("LeftLowerArm", -30f)
            .With("RightUpperArm", -5f, 0f, 10f)
            .With("LeftUpperLeg", -10f, 0f, -12f).With("RightUpperLeg", -2f, 0f, 5f).With("RightLowerLeg", 40f))
        .Build();

    // The aim holds still across the shot, so the weapon points where the pose says when "Fire" comes.
    private static AnimationClip AimAndFire(BodyPose ready, BodyPose aim, BodyPose recoil) => new ClipBuilder(AttackLength, looping: true).Smooth()
        .Key(0f, ready)
        .Key(0.45f, aim)
        .Key(FireTime, aim)
        .Key(FireTime + 0.07f, recoil)
        .Key(1.4f, aim)
        .Key(1.75f, aim)
        .Event(FireTime, "Fire")
        .Build();
}
