/*
 * Dresses the shared humanoid soldier as a light rifleman: Build passes the default frame, the
 * colours, the rifle and the Outfit method to SoldierModel.Build. Outfit then hangs each piece on
 * a bone, so it moves with that bone's animation.
 */
namespace Velmor.Content;

/// <summary>The rifleman: slim, in a light red uniform, a round helmet with a brim, a small pack and a rifle.</summary>
public static class CasualSoldierModel
{
    /// <summary>The skeleton's proportions: an ordinary build.</summary>
    public static HumanoidFrame Frame { get; } = new();

    /// <summary>Builds the soldier into its root.</summary>
    public static SoldierModel Build(SceneObject root) =>
        SoldierModel.Build(root, Frame, new SoldierPaint(EnemyPalette.Uniform, EnemyPalette.UniformDark, EnemyPalette.Maroon),
            Outfit, EnemyWeapons.Rifle, hitRadius: 0.3f);

    /// <summary>
    /// Sizes come mostly from the frame, so the kit follows a change of proportions.
    /// </summary>
    private static void Outfit(HumanoidRig rig, SoldierPaint paint)
    {
        var f = rig.Frame;
        var head = HumanoidBody.Bone(rig, HumanoidBones.Head);
        var size = f.HeadSize;
        Parts.Add(head, "Helmet", PrimitiveMeshes.Sphere, paint.Plate, new Vector3(0f, size * 0.72f, -0.01f), new Vector3(size * 1.3f, size * 1.0f, size * 1.32f));
        // Reaches 0.15 of the head size past the helmet on each side.
        Parts.Add(head, "Helmet Brim", PrimitiveMeshes.Cylinder, paint.Plate, new Vector3(0f, size * 0.6f, 0f), new Vector3(size * 1.6f, 0.015f, size * 1.65f));

        var chest = HumanoidBody.Bone(rig, HumanoidBones.Chest);
        Parts.Add(chest, "Pack", HumanoidBody.Block, paint.Gear, new Vector3(0f, f.ChestLength * 0.5f, -f.ChestDepth * 0.62f), new Vector3(f.ChestWidth * 0.7f, f.ChestLength * 0.8f, 0.14f));
        // One box run right through the chest: being 4% deeper than the body, it shows as a
        // diagonal band on front and back.
        Parts.Add(chest, "Strap", PrimitiveMeshes.Cube, paint.Gear, new Vector3(0f, f.ChestLength * 0.5f, 0f), new Vector3(f.ChestWidth * 0.2f, f.ChestLength * 1.02f, f.ChestDepth * 1.04f), new Vector3(0f, 0f, 35f));
        Parts.Add(HumanoidBody.Bone(rig, HumanoidBones.Hips), "Belt", PrimitiveMeshes.Cube, paint.Visor, new Vector3(0f, 0.1f, 0f), new Vector3(f.ChestWidth * 0.9f, 0.05f, f.ChestDepth * 0.95f));
    }
}
