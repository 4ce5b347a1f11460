namespace Velmor.Content;

/// <summary>
/// The armoured rifleman: bulkier, in a darker red, a grey plate vest and shoulder plates, a squared helmet with a dark
/// visor, a small shield on the left forearm and a rifle.
/// </summary>
public static class ArmoredSoldierModel
{
    /// <summary>The skeleton's proportions: broader and thicker-set than the rifleman.</summary>
    public static HumanoidFrame Frame { get; } = new()
    {
        ShoulderOffset = 0.27f,
        HipOffset = 0.11f,
        ChestWidth = 0.48f,
        ChestDepth = 0.28f,
        ArmThickness = 0.115f,
        LegThickness = 0.155f,
    };

    /// <summary>Builds the soldier into its root.</summary>
    public static SoldierModel Build(SceneObject root) =>
        SoldierModel.Build(root, Frame, new SoldierPaint(EnemyPalette.UniformDark, EnemyPalette.Maroon, EnemyPalette.Plate),
            Outfit, EnemyWeapons.Rifle, hitRadius: 0.34f);

    private static void Outfit(HumanoidRig rig, SoldierPaint paint)
    {
        var f = rig.Frame;
        var plate = PrimitiveMeshes.BevelledBox(0.2f);
        var chest = HumanoidBody.Bone(rig, HumanoidBones.Chest);
        Parts.Add(chest, "Vest", plate, paint.Plate, new Vector3(0f, f.ChestLength * 0.45f, 0f), new Vector3(f.ChestWidth + 0.06f, f.ChestLength * 0.9f, f.ChestDepth + 0.08f));
        Parts.Add(chest, "Collar", plate, paint.Plate, new Vector3(0f, f.ChestLength * 0.95f, -0.01f), new Vector3(f.ChestWidth * 0.6f, 0.08f, f.ChestDepth + 0.04f));
        Parts.Add(HumanoidBody.Bone(rig, HumanoidBones.Spine), "Vest Skirt", plate, paint.Plate, new Vector3(0f, 0.04f, 0f), new Vector3(f.ChestWidth * 0.92f, 0.14f, f.ChestDepth + 0.05f));
        foreach (var (side, sign) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var arm = HumanoidBody.Bone(rig, side + "UpperArm");
            Parts.Add(arm, "Shoulder Plate", plate, paint.Plate, new Vector3(sign * 0.03f, 0.02f, 0f), new Vector3(0.2f, 0.09f, 0.22f), new Vector3(0f, 0f, -sign * 18f));
        }

        var head = HumanoidBody.Bone(rig, HumanoidBones.Head);
        var size = f.HeadSize;
        Parts.Add(head, "Helmet", plate, paint.Plate, new Vector3(0f, size * 0.62f, -0.01f), new Vector3(size * 1.18f, size * 0.95f, size * 1.2f));
        Parts.Add(head, "Visor", PrimitiveMeshes.BevelledBox(0.15f), paint.Visor, new Vector3(0f, size * 0.52f, size * 0.52f), new Vector3(size * 1.02f, size * 0.3f, 0.06f));

        Parts.Add(HumanoidBody.Bone(rig, HumanoidBones.LeftLowerArm), "Shield", plate, paint.Plate,
            new Vector3(-f.ArmThickness * 0.75f, -f.LowerArmLength * 0.5f, 0.02f), new Vector3(0.05f, 0.42f, 0.3f));
    }
}
