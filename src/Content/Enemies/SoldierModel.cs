namespace Velmor.Content;

/// <summary>A built humanoid enemy: its rig, body material, the renderers of its body and its ragdoll's bone sizes.</summary>
public sealed class SoldierModel : EnemyModel
{
    private SoldierModel(SceneObject root, HumanoidRig rig, SoldierPaint paint, SceneObject weapon, Transform muzzle, CapsuleCollider hit,
        IReadOnlyList<MeshRenderer> bodyRenderers)
        : base(root, weapon, muzzle, hit, [paint.Body])
    {
        Rig = rig;
        BodyMaterial = paint.Body;
        BodyRenderers = bodyRenderers;
    }

    /// <summary>The bones.</summary>
    public HumanoidRig Rig { get; }

    /// <summary>The body's own material, tinted through its base colour on death.</summary>
    public Material BodyMaterial { get; }

    /// <summary>Every part of the body but the weapon, to hide and show together.</summary>
    public IReadOnlyList<MeshRenderer> BodyRenderers { get; }

    /// <summary>The ragdoll's capsules by bone.</summary>
    public IReadOnlyList<RagdollBoneSize> RagdollBones => Rig.Frame.RagdollBones;

    /// <summary>
    /// Builds a soldier into <paramref name="root"/>: the rig, the plain body, the kind's <paramref name="outfit"/>, its weapon
    /// in the right hand and the hit capsule.
    /// </summary>
    public static SoldierModel Build(SceneObject root, HumanoidFrame frame, SoldierPaint paint, Action<HumanoidRig, SoldierPaint> outfit,
        Func<Transform, SoldierPaint, (SceneObject Weapon, Transform Muzzle)> weapon, float hitRadius)
    {
        var rig = HumanoidRig.Build(root, frame);
        HumanoidBody.Dress(rig, paint);
        outfit(rig, paint);
        var renderers = new List<MeshRenderer>();
        rig.Hips.SceneObject.GetComponentsInChildren(renderers);
        var (gun, muzzle) = weapon(rig.Bone(HumanoidBones.RightHand), paint);
        var hit = AddHitCollider<CapsuleCollider>(root, c =>
        {
            c.Center = new Vector3(0f, frame.CrownHeight * 0.5f, 0f);
            c.Height = frame.CrownHeight;
            c.Radius = hitRadius;
        });
        return new SoldierModel(root, rig, paint, gun, muzzle, hit, renderers);
    }
}
