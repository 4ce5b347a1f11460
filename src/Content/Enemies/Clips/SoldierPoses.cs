namespace Velmor.Content;

/// <summary>The key poses of a soldier's clips, unscaled (hips 0.95 above the feet, about 1.8 tall).</summary>
public static class SoldierPoses
{
    /// <summary>Standing at ease, rifle held across the body, knees soft.</summary>
    public static BodyPose Idle { get; } = BodyPose.Bind
        .Hips(0f, -0.006f, 0f)
        .With("Spine", 3f).With("Chest", 2f).With("Neck", -3f)
        .With("RightUpperArm", -25f, 0f, 8f).With("RightLowerArm", -75f)
        .With("LeftUpperArm", -40f, 0f, 25f).With("LeftLowerArm", -65f)
        .With("LeftUpperLeg", -4f, 0f, -3f).With("RightUpperLeg", -4f, 0f, 3f)
        .Both("LowerLeg", 8f).Both("Foot", -4f);

    /// <summary>Idle at the top of a breath: chest up, shoulders lifted.</summary>
    public static BodyPose IdleInhale { get; } = Idle
        .Hips(0f, -0.01f, 0f)
        .With("Spine", 1f).With("Chest", -1.5f).With("Neck", -1f)
        .With("RightUpperArm", -27f, 0f, 9f).With("LeftUpperArm", -42f, 0f, 26f);

    /// <summary>Running: the left heel strikes ahead, the right foot pushes off behind, arms swing against the legs.</summary>
    public static BodyPose RunContact { get; } = BodyPose.Bind
        .Hips(0f, -0.065f, 0f).With("Hips", 0f, 6f)
        .With("Spine", 10f).With("Chest", 0f, -10f).With("Neck", -8f)
        .With("RightUpperArm", -35f, 0f, 6f).With("RightLowerArm", -70f)
        .With("LeftUpperArm", 30f, 0f, -6f).With("LeftLowerArm", -50f)
        .With("LeftUpperLeg", -32f).With("LeftLowerLeg", 12f).With("LeftFoot", 10f)
        .With("RightUpperLeg", 22f).With("RightLowerLeg", 45f).With("RightFoot", -27f);

    /// <summary>Running: the left foot under the body, the right leg swinging through, knee high.</summary>
    public static BodyPose RunPassing { get; } = BodyPose.Bind
        .Hips(0f, -0.01f, 0f)
        .With("Spine", 10f).With("Neck", -8f)
        .With("RightUpperArm", -5f, 0f, 6f).With("RightLowerArm", -70f)
        .With("LeftUpperArm", 0f, 0f, -6f).With("LeftLowerArm", -60f)
        .With("LeftUpperLeg", 2f).With("LeftLowerLeg", 18f).With("LeftFoot", -15f)
        .With("RightUpperLeg", -15f).With("RightLowerLeg", 85f).With("RightFoot", -10f);

    // Feet apart, weight forward, head down to the sights: what both aims stand on.
    private static BodyPose Stance { get; } = BodyPose.Bind
        .Hips(0f, -0.03f, 0f)
        .With("Spine", 5f).With("Neck", 3f).With("Head", 5f)
        .With("LeftUpperLeg", -12f, 0f, -4f).With("LeftLowerLeg", 14f).With("LeftFoot", -2f)
        .With("RightUpperLeg", 10f, 0f, 5f).With("RightLowerLeg", 12f).With("RightFoot", -22f);

    /// <summary>Rifle half raised, between carrying it and aiming, muzzle low.</summary>
    public static BodyPose Ready { get; } = Idle
        .With("RightUpperArm", -35f).With("RightLowerArm", -70f).With("RightHand", Level(Idle, -35f, -70f) + 25f)
        .With("LeftUpperArm", -50f, -20f, 0f).With("LeftLowerArm", -55f);

    /// <summary>Aiming along +z: rifle level at the right shoulder, the left hand forward under it, feet apart, weight forward.</summary>
    public static BodyPose Aim { get; } = Stance
        .With("RightUpperArm", -65f).With("RightLowerArm", -25f).With("RightHand", Level(Stance, -65f, -25f))
        .With("LeftUpperArm", -40f, -25f, 0f).With("LeftLowerArm", -50f);

    /// <summary>The kick of a shot: shoulders thrown back, muzzle up.</summary>
    public static BodyPose Recoil { get; } = Aim
        .Hips(0f, -0.03f, -0.02f)
        .With("Chest", -6f).With("Head", -3f)
        .With("RightUpperArm", -73f).With("LeftUpperArm", -48f, -25f, 0f);

    /// <summary>The launcher on the right shoulder, tilted up, while it is hoisted.</summary>
    public static BodyPose ShoulderReady { get; } = Idle
        .With("RightUpperArm", -15f).With("RightLowerArm", -120f).With("RightHand", Level(Idle, -15f, -120f) - 15f)
        .With("LeftUpperArm", -45f, -20f, 0f).With("LeftLowerArm", -50f);

    /// <summary>Aiming a launcher along +z: the tube resting level on the right shoulder, the left hand steadying its front.</summary>
    public static BodyPose ShoulderAim { get; } = Stance
        .With("RightUpperArm", -20f).With("RightLowerArm", -130f).With("RightHand", Level(Stance, -20f, -130f))
        .With("LeftUpperArm", -40f, -25f, 0f).With("LeftLowerArm", -50f);

    /// <summary>A launch's kick: shoulders back, the tube's mouth up.</summary>
    public static BodyPose ShoulderRecoil { get; } = ShoulderAim
        .Hips(0f, -0.03f, -0.03f)
        .With("Chest", -8f).With("Head", -4f)
        .With("RightUpperArm", -26f);

    // The weapons are built along the hand's +z, and the right arm only bends about x: a hand turned back by the
    // sum of the trunk's and the arm's pitches holds the barrel level along the root's +z, wherever the arm is.
    private static float Level(BodyPose trunk, float upperArm, float lowerArm) =>
        -(trunk["Hips"].X + trunk["Spine"].X + trunk["Chest"].X + upperArm + lowerArm);

    /// <summary>Flat on the back, head towards -z, arms and legs a little spread; hips about 0.2 above the ground.</summary>
    public static BodyPose LyingOnBack { get; } = BodyPose.Bind
        .Hips(0f, -0.75f, -0.5f).With("Hips", -90f)
        .With("Neck", 5f)
        .Both("UpperArm", 0f, 0f, -20f).Both("LowerArm", -20f)
        .Both("UpperLeg", 8f, 0f, -6f).Both("LowerLeg", 4f).Both("Foot", 20f);

    /// <summary>Flat on the front, head towards +z and turned aside, arms reaching past it as they broke the fall.</summary>
    public static BodyPose LyingOnFront { get; } = BodyPose.Bind
        .Hips(0f, -0.75f, 0.5f).With("Hips", 90f)
        .With("Neck", -10f, 40f).With("Head", -10f)
        .Both("UpperArm", -170f, 0f, -15f).Both("LowerArm", -10f)
        .Both("UpperLeg", -5f, 0f, -5f).Both("LowerLeg", 10f).Both("Foot", 20f);

    /// <summary>Sitting up from the back, knees raised, arms reaching to them.</summary>
    public static BodyPose SittingUp { get; } = BodyPose.Bind
        .Hips(0f, -0.7f, -0.35f).With("Hips", -30f)
        .With("Spine", 25f).With("Chest", 10f).With("Neck", 5f)
        .Both("UpperArm", -50f, 0f, -10f).Both("LowerArm", -20f)
        .Both("UpperLeg", -90f, 0f, -5f).Both("LowerLeg", 90f).Both("Foot", 30f);

    /// <summary>On hands and knees, pushed up from the front.</summary>
    public static BodyPose HandsAndKnees { get; } = BodyPose.Bind
        .Hips(0f, -0.45f, 0.25f).With("Hips", 75f)
        .With("Neck", -40f)
        .Both("UpperArm", -75f, 0f, -5f)
        .Both("UpperLeg", -85f, 0f, -4f).Both("LowerLeg", 100f);

    /// <summary>Squatting over the feet, arms forward for balance, about to rise.</summary>
    public static BodyPose Crouch { get; } = BodyPose.Bind
        .Hips(0f, -0.37f, -0.2f).With("Hips", 15f)
        .With("Spine", 20f).With("Chest", 5f).With("Neck", -15f)
        .Both("UpperArm", -45f, 0f, -8f).Both("LowerArm", -40f)
        .Both("UpperLeg", -95f, 0f, -6f).Both("LowerLeg", 100f).Both("Foot", -20f);

    /// <summary>Most of the way up, knees still bent.</summary>
    public static BodyPose Rising { get; } = BodyPose.Bind
        .Hips(0f, -0.065f, -0.02f).With("Hips", 8f)
        .With("Spine", 10f)
        .With("RightUpperArm", -30f, 0f, 8f).With("RightLowerArm", -60f)
        .With("LeftUpperArm", -35f, 0f, 20f).With("LeftLowerArm", -55f)
        .Both("UpperLeg", -35f, 0f, -3f).Both("LowerLeg", 45f).Both("Foot", -18f);
}
