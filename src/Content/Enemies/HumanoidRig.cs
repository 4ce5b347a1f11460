namespace Velmor.Content;

/// <summary>The bones of one humanoid enemy, built under its root in the bind pose: upright, arms hanging, facing +z, feet on y = 0.</summary>
public sealed class HumanoidRig
{
    private readonly Dictionary<string, Transform> _bones = new(StringComparer.Ordinal);

    private HumanoidRig(HumanoidFrame frame) => Frame = frame;

    /// <summary>The proportions the rig was built from.</summary>
    public HumanoidFrame Frame { get; }

    /// <summary>The first bone, a child of the root.</summary>
    public Transform Hips => Bone(HumanoidBones.Hips);

    /// <summary>The bone of that name; throws naming it when the rig has none.</summary>
    public Transform Bone(string name) =>
        _bones.TryGetValue(name, out var bone) ? bone : throw new KeyNotFoundException($"humanoid rig has no bone '{name}'");

    /// <summary>Builds the bones under <paramref name="root"/>.</summary>
    public static HumanoidRig Build(SceneObject root, HumanoidFrame frame)
    {
        var rig = new HumanoidRig(frame);
        foreach (var (bone, parent) in HumanoidBones.Hierarchy)
        {
            var on = parent == null ? root : rig.Bone(parent).SceneObject;
            rig._bones[bone] = Parts.Pivot(on, bone, Offset(bone, frame)).Transform;
        }
        return rig;
    }

    // Where a bone's joint sits in its parent's space; the model's left is -x.
    private static Vector3 Offset(string bone, HumanoidFrame f) => bone switch
    {
        HumanoidBones.Hips => new Vector3(0f, f.HipHeight, 0f),
        HumanoidBones.Spine => new Vector3(0f, f.PelvisLength, 0f),
        HumanoidBones.Chest => new Vector3(0f, f.SpineLength, 0f),
        HumanoidBones.Neck => new Vector3(0f, f.ChestLength, 0f),
        HumanoidBones.Head => new Vector3(0f, f.NeckLength, 0f),
        HumanoidBones.LeftUpperArm => new Vector3(-f.ShoulderOffset, f.ChestLength - f.ArmThickness * 0.6f, 0f),
        HumanoidBones.RightUpperArm => new Vector3(f.ShoulderOffset, f.ChestLength - f.ArmThickness * 0.6f, 0f),
        HumanoidBones.LeftLowerArm or HumanoidBones.RightLowerArm => new Vector3(0f, -f.UpperArmLength, 0f),
        HumanoidBones.LeftHand or HumanoidBones.RightHand => new Vector3(0f, -f.LowerArmLength, 0f),
        HumanoidBones.LeftUpperLeg => new Vector3(-f.HipOffset, -f.HipDrop, 0f),
        HumanoidBones.RightUpperLeg => new Vector3(f.HipOffset, -f.HipDrop, 0f),
        HumanoidBones.LeftLowerLeg or HumanoidBones.RightLowerLeg => new Vector3(0f, -f.UpperLegLength, 0f),
        HumanoidBones.LeftFoot or HumanoidBones.RightFoot => new Vector3(0f, -f.LowerLegLength, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(bone), bone, "not a humanoid bone"),
    };
}
