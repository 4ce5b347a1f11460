/*
 * Builds the heavy soldier by handing SoldierModel.Build its own proportions, paint, launcher and
 * hit radius, plus Outfit as a callback that hangs armour on the finished rig. Outfit sizes most
 * plates from the rig's frame, so they follow changes to Frame, while the rockets and pauldrons
 * use fixed metres. Parts are children of bones and move with them.
 */
namespace Velmor.Content;

/// <summary>
/// The heavy: a head taller and much broader, in maroon under dark heavy plates and big pauldrons, a full helmet with an
/// eye slit, spare rockets on its back and a rocket launcher.
/// </summary>
public static class HeavySoldierModel
{
    /// <summary>The skeleton's proportions: big and broad.</summary>
    public static HumanoidFrame Frame { get; } = new()
    {
        HipHeight = 0.98f,
        PelvisLength = 0.11f,
        SpineLength = 0.2f,
        ChestLength = 0.34f,
        HeadSize = 0.23f,
        ShoulderOffset = 0.34f,
        HipOffset = 0.14f,
        UpperArmLength = 0.3f,
        LowerArmLength = 0.28f,
        ChestWidth = 0.62f,
        ChestDepth = 0.36f,
        ArmThickness = 0.16f,
        LegThickness = 0.2f,
    };

    /// <summary>Builds the soldier into its root.</summary>
    public static SoldierModel Build(SceneObject root) =>
        SoldierModel.Build(root, Frame, new SoldierPaint(EnemyPalette.Maroon, EnemyPalette.UniformDark, EnemyPalette.PlateDark),
            Outfit, EnemyWeapons.RocketLauncher, hitRadius: 0.45f);

    private static void Outfit(HumanoidRig rig, SoldierPaint paint)
    {
        var f = rig.Frame;
        var plate = PrimitiveMeshes.BevelledBox(0.22f);
        var chest = HumanoidBody.Bone(rig, HumanoidBones.Chest);
        // Larger than the torso block on every side so it encloses it: 0.70 by 0.357 by 0.46
        // around 0.62 by 0.34 by 0.36. The 0.02 shift leaves more plate in front than behind.
        Parts.Add(chest, "Breastplate", plate, paint.Plate, new Vector3(0f, f.ChestLength * 0.5f, 0.02f), new Vector3(f.ChestWidth + 0.08f, f.ChestLength * 1.05f, f.ChestDepth + 0.1f));
        Parts.Add(chest, "Gorget", plate, paint.Plate, new Vector3(0f, f.ChestLength + 0.02f, 0f), new Vector3(f.ChestWidth * 0.55f, 0.1f, f.ChestDepth * 0.8f));
        Parts.Add(HumanoidBody.Bone(rig, HumanoidBones.Spine), "Faulds", plate, paint.Plate, new Vector3(0f, 0.02f, 0.01f), new Vector3(f.ChestWidth * 0.95f, 0.18f, f.ChestDepth + 0.06f));

        // Half the chest depth plus 0.1 puts the pivot at z = -0.28, so the 0.16 deep frame starts
        // at -0.20 and just sinks into the breastplate's back at -0.21.
        var rack = Parts.Pivot(chest, "Rocket Rack", new Vector3(0f, f.ChestLength * 0.45f, -f.ChestDepth * 0.5f - 0.1f));
        Parts.Add(rack, "Rack Frame", HumanoidBody.Block, paint.Gear, Vector3.Zero, new Vector3(f.ChestWidth * 0.85f, f.ChestLength * 0.9f, 0.16f));
        var rocket = Parts.Paint("Spare Rocket", EnemyPalette.Rocket);
        foreach (var x in new[] { -0.15f, 0f, 0.15f })
        {
            Parts.Add(rack, "Spare Rocket", PrimitiveMeshes.Cylinder, paint.Gunmetal, new Vector3(x, 0.12f, -0.04f), new Vector3(0.1f, 0.16f, 0.1f));
            // The cylinder reaches 0.16 either side of its centre, so its top is at 0.12 + 0.16 =
            // 0.28, where the cone's base sits. Change these together.
            Parts.Add(rack, "Spare Warhead", PrimitiveMeshes.Cone, rocket, new Vector3(x, 0.28f, -0.04f), new Vector3(0.1f, 0.14f, 0.1f));
        }

        // The side strings must match the bone name prefixes, or the rig's lookup throws. The sign
        // follows the rig, whose left is -x, and pushes each pauldron outwards.
        foreach (var (side, sign) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var arm = HumanoidBody.Bone(rig, side + "UpperArm");
            Parts.Add(arm, "Pauldron", PrimitiveMeshes.Sphere, paint.Plate, new Vector3(sign * 0.03f, 0f, 0f), new Vector3(0.3f, 0.2f, 0.3f));
            Parts.Add(HumanoidBody.Bone(rig, side + "UpperLeg"), "Thigh Plate", plate, paint.Plate,
                new Vector3(0f, -f.UpperLegLength * 0.4f, 0.02f), new Vector3(f.LegThickness + 0.04f, f.UpperLegLength * 0.7f, f.LegThickness + 0.05f));
            // The negative last argument starts the bracer 0.04 below the elbow, leaving the joint
            // clear; it ends at 0.208 of the 0.28 forearm.
            HumanoidBody.Limb(rig, side + "LowerArm", "Bracer", paint.Plate, f.LowerArmLength * 0.6f, f.ArmThickness + 0.03f, f.ArmThickness + 0.03f, -0.04f);
        }

        var head = HumanoidBody.Bone(rig, HumanoidBones.Head);
        var size = f.HeadSize;
        Parts.Add(head, "Helmet", plate, paint.Plate, new Vector3(0f, size * 0.55f, 0f), new Vector3(size * 1.2f, size * 1.15f, size * 1.2f));
        // Centred on the helmet's front face, since 0.6 is half its 1.2 depth, so half the slit's
        // 0.03 thickness stands proud and stays visible.
        Parts.Add(head, "Eye Slit", PrimitiveMeshes.Cube, paint.Visor, new Vector3(0f, size * 0.6f, size * 0.6f), new Vector3(size * 0.9f, 0.05f, 0.03f));
    }
}
