/*
 * Supplies the names that HumanoidRig uses as object names and as lookup keys, and the order in
 * which it creates the bones. HumanoidRig.Build walks Hierarchy once and looks up each parent
 * among the bones already made, so a row placed before its parent throws. A new bone needs a
 * constant, a row here and a case in the rig's Offset, which rejects unknown names.
 */
namespace Velmor.Content;

/// <summary>The names of a humanoid enemy's bones and their parents, hips first.</summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    /// <summary>
    /// Other code composes these names as "Left" or "Right" plus the limb, such as side +
    /// "UpperArm", so a renamed value breaks those lookups only at run time.
    /// </summary>
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftLowerArm = "LeftLowerArm";
    public const string LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightLowerArm = "RightLowerArm";
    public const string RightHand = "RightHand";
    public const string LeftUpperLeg = "LeftUpperLeg";
    public const string LeftLowerLeg = "LeftLowerLeg";
    public const string LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg";
    public const string RightLowerLeg = "RightLowerLeg";
    public const string RightFoot = "RightFoot";

    /// <summary>Every bone with its parent, each after its parent; the hips' parent is the enemy's root (null).</summary>
    public static IReadOnlyList<(string Bone, string? Parent)> Hierarchy { get; } =
    [
        (Hips, null),
        (Spine, Hips),
        (Chest, Spine),
        (Neck, Chest),
        (Head, Neck),
        (LeftUpperArm, Chest),
        (LeftLowerArm, LeftUpperArm),
        (LeftHand, LeftLowerArm),
        (RightUpperArm, Chest),
        (RightLowerArm, RightUpperArm),
        (RightHand, RightLowerArm),
        (LeftUpperLeg, Hips),
        (LeftLowerLeg, LeftUpperLeg),
        (LeftFoot, LeftLowerLeg),
        (RightUpperLeg, Hips),
        (RightLowerLeg, RightUpperLeg),
        (RightFoot, RightLowerLeg),
    ];
}
