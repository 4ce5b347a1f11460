/*
 * Builds each enemy kind through EnemyModels and inspects the resulting object tree without
 * running the game. Checks common to all kinds run over the whole enum, while soldiers and
 * vehicles have their own tests, which cast to the matching model type. Extent and Renderers
 * supply the measured size of what is drawn, so colliders and muzzles are compared with the meshes
 * and not with numbers from the builder. The last test loads the practice scenes instead and
 * checks that the line-up fits on the screen.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>The five enemy models built into a bare scene, checked against what the enemy, animation and ragdoll code expect of them.</summary>
public class EnemyModelTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Taken from the enum, so a new kind is tested at once; it must also be added by hand to one
    /// of the two lists below to get the checks of its family.
    /// </summary>
    public static TheoryData<CharacterType> Kinds => new(Enum.GetValues<CharacterType>());

    public static TheoryData<CharacterType> Humanoids => new(CharacterType.CasualSoldier, CharacterType.SoldierWithMiddleArmor, CharacterType.HeavySoldier);

    public static TheoryData<CharacterType> Vehicles => new(CharacterType.SoldierArmoredCar, CharacterType.Tank);

    // Written out here rather than taken from the rig, so a renamed or re-parented bone is caught.
    private static readonly (string Bone, string Parent)[] Skeleton =
    [
        ("Hips", "root"), ("Spine", "Hips"), ("Chest", "Spine"), ("Neck", "Chest"), ("Head", "Neck"),
        ("LeftUpperArm", "Chest"), ("LeftLowerArm", "LeftUpperArm"), ("LeftHand", "LeftLowerArm"),
        ("RightUpperArm", "Chest"), ("RightLowerArm", "RightUpperArm"), ("RightHand", "RightLowerArm"),
        ("LeftUpperLeg", "Hips"), ("LeftLowerLeg", "LeftUpperLeg"), ("LeftFoot", "LeftLowerLeg"),
        ("RightUpperLeg", "Hips"), ("RightLowerLeg", "RightUpperLeg"), ("RightFoot", "RightLowerLeg"),
    ];

    /// <summary>
    /// The scene builder does nothing, so the scene holds only what a test puts there.
    /// </summary>
    private static TestEngine BareEngine() => new(new EngineOptions(), [_ => { }]);

    /// <summary>
    /// The object's name matters: the skeleton table expects the hips' parent to be called root.
    /// </summary>
    private static EnemyModel Build(Scene scene, CharacterType kind) => EnemyModels.Build(kind, scene.CreateObject("root"));

    /// <summary>
    /// Inactive objects are included because a soldier's weapon is built switched off and would
    /// otherwise be missed.
    /// </summary>
    private static List<MeshRenderer> Renderers(SceneObject under)
    {
        var renderers = new List<MeshRenderer>();
        under.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }

    /// <summary>
    /// A transform counts as under itself, so the weapon's own renderer is treated as part of the
    /// weapon.
    /// </summary>
    private static bool Under(Transform transform, Transform ancestor)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    // The drawn extent in the root's space, from every corner of every part's mesh bounds.
    private static (Vector3 Min, Vector3 Max) Extent(SceneObject root, IEnumerable<MeshRenderer> renderers)
    {
        // Starts inside out so that the first point replaces both ends. With no renderers it comes
        // back that way, and the range checks on it then fail.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh!;
            // The three low bits of the number choose min or max for X, Y and Z: corner 5 is
            // binary 101, giving max X, min Y and max Z.
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                    (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                // Goes from mesh space through the world into the root's space, so the result does
                // not depend on where the root stands. For a turned part the box can be larger
                // than the mesh itself.
                var point = root.Transform.InverseTransformPoint(renderer.Transform.TransformPoint(local));
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }
        return (min, max);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_a_hit_collider_on_the_hit_layer_and_a_weapon_whose_muzzle_leads_its_barrel(CharacterType kind)
    {
        using var engine = BareEngine();
        var model = Build(engine.Scene, kind);

        Assert.Equal(10, model.HitCollider.Layer);
        Assert.Same(model.Root, model.HitCollider.SceneObject.Transform.Parent!.SceneObject);
        // The ragdoll layer's bit must be clear in the mask, so that the hit collider does not ask
        // for contacts with ragdoll parts.
        Assert.Equal(0, model.HitCollider.CollisionMask & (1 << EnemyLayers.Ragdoll));

        Assert.Equal("Muzzle", model.Muzzle.SceneObject.Name);
        Assert.True(Under(model.Muzzle, model.Weapon.Transform), $"{kind}'s muzzle is not on its weapon");
        // For unit vectors 0.99 allows about 8 degrees between the two directions.
        Assert.True(Vector3.Dot(model.Muzzle.Forward, model.Root.Transform.Forward) > 0.99f, $"{kind}'s muzzle does not face along the barrel");
        var weapon = Extent(model.Root, Renderers(model.Weapon));
        var muzzle = model.Root.Transform.InverseTransformPoint(model.Muzzle.Position);
        // The muzzle has to sit at the front end of the weapon's meshes, within 0.05 either way.
        Assert.InRange(muzzle.Z, weapon.Max.Z - 0.05f, weapon.Max.Z + 0.05f);

        // The hit shape reaches over what is drawn of the body, ground to top.
        var body = Extent(model.Root, Renderers(model.Root).Where(r => !Under(r.Transform, model.Weapon.Transform)));
        // Both shapes reduce to a bottom and a top, centre minus and plus half the height: centre
        // 0.9 and height 1.8 give 0 and 1.8. The values are in the collider's own space but are
        // compared with root space, which holds only while the collider's object is neither raised
        // nor scaled.
        var hit = model.HitCollider switch
        {
            CapsuleCollider c => (Bottom: c.Center.Y - c.Height / 2f, Top: c.Center.Y + c.Height / 2f),
            BoxCollider b => (Bottom: b.Center.Y - b.Size.Y / 2f, Top: b.Center.Y + b.Size.Y / 2f),
            _ => throw new InvalidOperationException($"{kind}'s hit collider is neither a capsule nor a box"),
        };
        Assert.InRange(hit.Bottom, -0.05f, 0.1f);
        // A soldier's shape may stop 0.1 short of the drawn top, a vehicle's 0.8.
        Assert.InRange(hit.Top, body.Max.Y - (model is SoldierModel ? 0.1f : 0.8f), body.Max.Y + 0.2f);
    }

    [Theory]
    [MemberData(nameof(Humanoids))]
    public void Humanoids_stand_on_the_shared_skeleton_hips_first_feet_on_the_ground_holding_the_weapon_in_the_right_hand(CharacterType kind)
    {
        using var engine = BareEngine();
        var model = (SoldierModel)Build(engine.Scene, kind);
        var root = model.Root.Transform;

        // The position among the children is checked as well as the name, so parts added to the
        // root must come after the hips.
        Assert.Equal("Hips", root.GetChild(0).SceneObject.Name);
        foreach (var (bone, parent) in Skeleton)
        {
            var found = root.Find(bone);
            Assert.True(found != null, $"{kind} has no bone {bone}");
            Assert.Equal(parent, found.Parent!.SceneObject.Name);
            // Every bone rests unrotated, so the offsets between bones run along the root's axes.
            Assert.Equal(Quaternion.Identity, found.LocalRotation);
        }
        Assert.Same(root.Find("RightHand"), model.Weapon.Transform.Parent);
        Assert.False(model.Weapon.ActiveSelf, "the weapon shows only while attacking");

        foreach (var foot in new[] { "LeftFoot", "RightFoot" })
            Assert.InRange(root.Find(foot)!.Position.Y, 0.02f, 0.15f);
        var (min, max) = Extent(model.Root, model.BodyRenderers);
        // The lowest drawn point is the sole and has to touch the ground within a centimetre.
        Assert.InRange(min.Y, -0.01f, 0.01f);
        Assert.InRange(max.Y, 1.7f, 2.05f);
        // Arms hang at the sides, the left one on -x.
        var left = root.Find("LeftHand")!.Position;
        var right = root.Find("RightHand")!.Position;
        Assert.True(left.X < -0.15f && right.X > 0.15f, $"{kind}'s hands are at {left} and {right}");
        Assert.All(new[] { left, right }, hand => Assert.True(hand.Y is > 0.75f and < 1.1f && MathF.Abs(hand.Z) < 0.01f, $"{kind}'s hand hangs at {hand}"));

        // A renderer sits on a child of its bone, so its parent's name tells which bone it covers.
        // Each bone of the table must carry at least one part.
        var parts = model.BodyRenderers.Select(r => r.Transform.Parent!.SceneObject.Name).ToHashSet();
        Assert.All(Skeleton, b => Assert.Contains(b.Bone, parts));

        // Counts distinct bones, so a bone listed twice cannot make up for a missing one; 11 of
        // the 17 take part.
        Assert.Equal(11, model.RagdollBones.Select(b => b.Bone).Distinct().Count());
        Assert.All(model.RagdollBones, b =>
        {
            Assert.Contains(b.Bone, Skeleton.Select(s => s.Bone));
            // A length no greater than the radius would leave a capsule without a sensible long
            // axis.
            Assert.True(b.Radius > 0.03f && b.Length > b.Radius, $"{kind}'s {b.Bone} capsule is degenerate");
        });
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Vehicles_carry_a_turret_with_a_barrel_and_a_muzzle_and_a_shape_of_its_own_to_fly_off_with(CharacterType kind)
    {
        using var engine = BareEngine();
        var model = (EnemyVehicleModel)Build(engine.Scene, kind);

        Assert.Same(model.Root.Transform, model.Turret.Parent);
        Assert.Equal("Turret", model.Turret.SceneObject.Name);
        Assert.Same(model.Turret, model.Barrel.Parent);
        Assert.Equal("Barrel", model.Barrel.SceneObject.Name);
        Assert.Same(model.Barrel, model.Muzzle.Parent);
        // On a vehicle the barrel itself is the weapon, so the muzzle check shared by all kinds
        // measures the barrel.
        Assert.Same(model.Barrel.SceneObject, model.Weapon);

        var turretShape = model.Turret.SceneObject.GetComponent<BoxCollider>();
        Assert.NotNull(turretShape);
        Assert.Equal(EnemyLayers.Hit, turretShape.Layer);
        // Equal counts mean that no drawn part is left out of the tint, the barrel and turret
        // included.
        Assert.Equal(Renderers(model.Root).Count, model.TintedRenderers.Count);
        Assert.All(model.TintedRenderers, r => Assert.Contains(r.Material!, model.TintedMaterials));
        Assert.All(model.TintedMaterials, m => Assert.Equal("_MainColor", m.MainColorProperty));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Two_of_a_kind_share_no_material_the_game_tints(CharacterType kind)
    {
        using var engine = BareEngine();
        var scene = engine.Scene;
        var first = Build(scene, kind);
        var second = Build(scene, kind);

        Assert.NotEmpty(first.TintedMaterials);
        // Covers everything the second enemy draws, tinted or not, since a material shared in any
        // way would change colour on both.
        var drawnBySecond = Renderers(second.Root).Select(r => r.Material).ToHashSet();
        Assert.All(first.TintedMaterials, m => Assert.DoesNotContain(m, drawnBySecond));
        if (first is SoldierModel soldier)
        {
            Assert.Equal(Material.BaseColorProperty, soldier.BodyMaterial.MainColorProperty);
            // The body material must really be in use on the torso, or tinting it would show
            // nothing there.
            Assert.Contains(soldier.BodyRenderers, r => r.Material == soldier.BodyMaterial && r.SceneObject.Name == "Torso");
        }
    }

    [Theory]
    [InlineData("enemies", "Enemy Practice Camera")]
    [InlineData("enemies-far", GameplayCamera.ObjectName)]
    public void The_practice_line_up_shows_every_kind_on_screen(string practice, string camera)
    {
        using var engine = new TestEngine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720, FirstScene = GameScenes.Practices[practice] }, GameScenes.All);
        engine.RunFrames(3, Frame);
        var scene = engine.Scene;
        // Fails early if another camera is live, because the screen positions below would then be
        // measured from the wrong view.
        Assert.Equal(camera, scene.Service<CameraBrain>().LiveCamera?.Name);

        var view = scene.MainCamera!;
        var line = scene.FindObject(EnemyPractice.LineUpName)!.Transform;
        // The line-up must hold one enemy of each kind, in the order of the enum.
        Assert.Equal(Enum.GetNames<CharacterType>(), line.Children.Select(c => c.SceneObject.Name));
        foreach (var enemy in line.Children)
        {
            // The extent is in the enemy's own space, so each corner goes back through the enemy's
            // transform before it is projected.
            var (min, max) = Extent(enemy.SceneObject, Renderers(enemy.SceneObject));
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                var screen = view.WorldToScreenPoint(enemy.TransformPoint(point));
                // Z must be positive because a point behind the camera can still give X and Y
                // values within the screen.
                Assert.True(screen.Z > 0f && screen.X is > 0f and < 1280f && screen.Y is > 0f and < 720f,
                    $"{enemy.SceneObject.Name} reaches off the screen at {screen}");
            }
        }
    }
}
