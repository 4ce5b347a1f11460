namespace Velmor.Content;

/// <summary>
/// The proportions of a humanoid enemy's skeleton in metres, unscaled: where each bone sits on its parent and how
/// thick the body is around it. Limbs hang straight down from their joints in the bind pose.
/// </summary>
public sealed record HumanoidFrame
{
    /// <summary>Height of the hip joint above the feet.</summary>
    public float HipHeight { get; init; } = 0.95f;

    /// <summary>From the hip joint up to the spine joint.</summary>
    public float PelvisLength { get; init; } = 0.1f;

    /// <summary>From the spine joint up to the chest joint.</summary>
    public float SpineLength { get; init; } = 0.18f;

    /// <summary>From the chest joint up to the neck.</summary>
    public float ChestLength { get; init; } = 0.3f;

    /// <summary>From the neck up to the head joint.</summary>
    public float NeckLength { get; init; } = 0.08f;

    /// <summary>Diameter of the head.</summary>
    public float HeadSize { get; init; } = 0.22f;

    /// <summary>Sideways distance of each shoulder joint from the middle.</summary>
    public float ShoulderOffset { get; init; } = 0.24f;

    /// <summary>Sideways distance of each hip joint from the middle.</summary>
    public float HipOffset { get; init; } = 0.1f;

    /// <summary>Length of the upper arm.</summary>
    public float UpperArmLength { get; init; } = 0.28f;

    /// <summary>Length of the forearm, down to the wrist.</summary>
    public float LowerArmLength { get; init; } = 0.26f;

    /// <summary>Height of the ankle above the sole.</summary>
    public float AnkleHeight { get; init; } = 0.1f;

    /// <summary>Width of the chest across the shoulders.</summary>
    public float ChestWidth { get; init; } = 0.42f;

    /// <summary>Depth of the chest front to back.</summary>
    public float ChestDepth { get; init; } = 0.24f;

    /// <summary>Thickness of an arm.</summary>
    public float ArmThickness { get; init; } = 0.1f;

    /// <summary>Thickness of a thigh; the shin is a little thinner.</summary>
    public float LegThickness { get; init; } = 0.14f;

    /// <summary>Hip joint down to the knee: the legs split what lies between the hips and the ankles.</summary>
    public float UpperLegLength => (HipHeight - HipDrop - AnkleHeight) * 0.52f;

    /// <summary>Knee down to the ankle.</summary>
    public float LowerLegLength => (HipHeight - HipDrop - AnkleHeight) * 0.48f;

    /// <summary>How far the hip joints sit below the hips bone.</summary>
    public float HipDrop { get; init; } = 0.05f;

    /// <summary>Height of the top of the head above the feet.</summary>
    public float CrownHeight => HipHeight + PelvisLength + SpineLength + ChestLength + NeckLength + HeadSize;

    /// <summary>
    /// The capsules of the ragdoll, one per bone that gets a body: radius and length along the bone's y axis, centred
    /// at <c>Center</c> in the bone's space (limbs reach down to the next joint, forearms on over the hand, the trunk and head up).
    /// </summary>
    public IReadOnlyList<RagdollBoneSize> RagdollBones =>
    [
        new(HumanoidBones.Hips, ChestWidth * 0.42f, PelvisLength + 0.16f, new Vector3(0f, 0f, 0f)),
        new(HumanoidBones.Chest, ChestWidth * 0.48f, ChestLength + SpineLength * 0.5f, new Vector3(0f, ChestLength * 0.45f, 0f)),
        new(HumanoidBones.Head, HeadSize * 0.55f, HeadSize * 1.1f, new Vector3(0f, HeadSize * 0.5f, 0f)),
        Limb(HumanoidBones.LeftUpperArm, ArmThickness, UpperArmLength),
        Limb(HumanoidBones.LeftLowerArm, ArmThickness * 0.9f, LowerArmLength + 0.08f),
        Limb(HumanoidBones.RightUpperArm, ArmThickness, UpperArmLength),
        Limb(HumanoidBones.RightLowerArm, ArmThickness * 0.9f, LowerArmLength + 0.08f),
        Limb(HumanoidBones.LeftUpperLeg, LegThickness, UpperLegLength),
        Limb(HumanoidBones.LeftLowerLeg, LegThickness * 0.85f, LowerLegLength),
        Limb(HumanoidBones.RightUpperLeg, LegThickness, UpperLegLength),
        Limb(HumanoidBones.RightLowerLeg, LegThickness * 0.85f, LowerLegLength),
    ];

    private static RagdollBoneSize Limb(string bone, float thickness, float length) =>
        new(bone, thickness * 0.5f, length, new Vector3(0f, -length * 0.5f, 0f));
}
