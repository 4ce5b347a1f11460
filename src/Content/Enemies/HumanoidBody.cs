namespace Velmor.Content;

/// <summary>The plain body every soldier shares: trunk, head, arms and legs, each part on the bone that moves it.</summary>
public static class HumanoidBody
{
    /// <summary>A chamfered block, the body's building stone.</summary>
    public static Mesh Block => PrimitiveMeshes.BevelledBox(0.15f);

    /// <summary>Dresses the rig's bones with the body's parts.</summary>
    public static void Dress(HumanoidRig rig, SoldierPaint paint)
    {
        var f = rig.Frame;
        var block = Block;
        Parts.Add(Bone(rig, HumanoidBones.Hips), "Pelvis", block, paint.Gear,
            new Vector3(0f, 0.02f, 0f), new Vector3(f.ChestWidth * 0.86f, 0.2f, f.ChestDepth * 0.9f));
        Parts.Add(Bone(rig, HumanoidBones.Spine), "Belly", block, paint.Body,
            new Vector3(0f, f.SpineLength * 0.5f, 0f), new Vector3(f.ChestWidth * 0.84f, f.SpineLength + 0.06f, f.ChestDepth * 0.88f));
        Parts.Add(Bone(rig, HumanoidBones.Chest), "Torso", block, paint.Body,
            new Vector3(0f, f.ChestLength * 0.5f, 0f), new Vector3(f.ChestWidth, f.ChestLength, f.ChestDepth));
        Parts.Add(Bone(rig, HumanoidBones.Neck), "Neck", PrimitiveMeshes.Cylinder, paint.Skin,
            new Vector3(0f, f.NeckLength * 0.5f, 0f), new Vector3(0.1f, f.NeckLength * 0.5f + 0.02f, 0.1f));
        Parts.Add(Bone(rig, HumanoidBones.Head), "Face", PrimitiveMeshes.Sphere, paint.Skin,
            new Vector3(0f, f.HeadSize * 0.5f, 0f), new Vector3(f.HeadSize * 0.9f, f.HeadSize, f.HeadSize * 0.95f));

        foreach (var side in new[] { "Left", "Right" })
        {
            Limb(rig, side + "UpperArm", "Sleeve", paint.Body, f.UpperArmLength + 0.06f, f.ArmThickness, f.ArmThickness, 0.03f);
            Limb(rig, side + "LowerArm", "Forearm", paint.Body, f.LowerArmLength, f.ArmThickness * 0.9f, f.ArmThickness * 0.9f, 0f);
            Limb(rig, side + "Hand", "Hand", paint.Skin, 0.1f, f.ArmThickness * 0.8f, f.ArmThickness * 0.9f, 0f);
            Limb(rig, side + "UpperLeg", "Thigh", paint.Gear, f.UpperLegLength + 0.04f, f.LegThickness, f.LegThickness * 1.05f, 0.02f);
            Limb(rig, side + "LowerLeg", "Shin", paint.Gear, f.LowerLegLength, f.LegThickness * 0.88f, f.LegThickness * 0.9f, 0f);
            // The sole sits on y = 0 and the toe points forward.
            var boot = f.AnkleHeight + 0.04f;
            Parts.Add(Bone(rig, side + "Foot"), "Boot", block, paint.Boots,
                new Vector3(0f, boot * 0.5f - f.AnkleHeight, 0.05f), new Vector3(f.LegThickness * 0.95f, boot, 0.27f));
        }
    }

    /// <summary>A block hanging from a joint down to the next, reaching <paramref name="above"/> over the joint to hide the seam.</summary>
    public static SceneObject Limb(HumanoidRig rig, string bone, string name, Material material, float length, float width, float depth, float above) =>
        Parts.Add(Bone(rig, bone), name, Block, material,
            new Vector3(0f, above - length * 0.5f, 0f), new Vector3(width, length, depth));

    /// <summary>The bone's object, to hang parts on.</summary>
    public static SceneObject Bone(HumanoidRig rig, string bone) => rig.Bone(bone).SceneObject;
}
