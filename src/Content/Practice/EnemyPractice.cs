namespace Velmor.Content;

/// <summary>
/// A practice ground for looking at the enemies: the five kinds in a line on the meadow, facing the player, weapons out.
/// Close, a camera from the player's side frames them; far, they stand where a battle meets them and the gameplay camera shows them.
/// </summary>
public static class EnemyPractice
{
    /// <summary>Name of the line-up's object.</summary>
    public const string LineUpName = "Enemy Line-up";

    /// <summary>Priority of the close camera: above the gameplay camera.</summary>
    public const int CloseCameraPriority = GameplayCamera.Priority + 10;

    /// <summary>Where the close line-up stands: on the road ahead of the vehicle.</summary>
    public static readonly Vector3 ClosePosition = new(0f, 0f, 16f);

    /// <summary>Where the far line-up stands: at battle distance, short of the castle.</summary>
    public static readonly Vector3 FarPosition = new(0f, 0f, 30f);

    /// <summary>The middle of the game's soldier scales.</summary>
    public const float SoldierScale = 0.8f;

    // Left to right as the player sees them, with room for each one's width.
    private static readonly (CharacterType Kind, float X)[] Places =
    [
        (CharacterType.CasualSoldier, -4.4f),
        (CharacterType.SoldierWithMiddleArmor, -3.3f),
        (CharacterType.HeavySoldier, -2f),
        (CharacterType.SoldierArmoredCar, 0.8f),
        (CharacterType.Tank, 4.6f),
    ];

    /// <summary>Builds the battlefield with the line-up close by and a camera framing it.</summary>
    public static void BuildClose(Scene scene, BattleLocation location)
    {
        BattlefieldScene.Build(scene, location);
        LineUp(scene, ClosePosition);
        var camera = scene.CreateObject("Enemy Practice Camera");
        camera.Transform.Position = ClosePosition + new Vector3(0.5f, 2.6f, -11f);
        camera.Transform.LookAt(ClosePosition + new Vector3(0.5f, 0.7f, 0f));
        camera.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = CloseCameraPriority;
            c.BaseFieldOfView = 45f;
        });
    }

    /// <summary>Builds the battlefield with the line-up at battle distance, seen through the gameplay camera.</summary>
    public static void BuildFar(Scene scene, BattleLocation location)
    {
        BattlefieldScene.Build(scene, location);
        LineUp(scene, FarPosition);
    }

    // Every kind in a line facing -z, in the kinds' order.
    private static void LineUp(Scene scene, Vector3 position)
    {
        var line = scene.CreateObject(LineUpName);
        line.Transform.Position = position;
        foreach (var (kind, x) in Places)
        {
            var root = scene.CreateObject(kind.ToString(), line.Transform);
            root.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            var model = EnemyModels.Build(kind, root);
            if (model is SoldierModel soldier)
            {
                root.Transform.LocalScale = new Vector3(SoldierScale, SoldierScale, SoldierScale);
                HoldPose(soldier.Rig, onShoulder: kind == CharacterType.HeavySoldier);
            }
            model.Weapon.SetActive(true);
        }
    }

    // The weapon raised level as a soldier holds it to fire, at the chest or on the shoulder; the hand turns the
    // barrel back to the front whatever the arm's angles add up to.
    private static void HoldPose(HumanoidRig rig, bool onShoulder)
    {
        var (upper, lower) = onShoulder ? (-20f, -130f) : (-55f, -35f);
        rig.Bone(HumanoidBones.RightUpperArm).LocalEulerAngles = new Vector3(upper, 0f, 0f);
        rig.Bone(HumanoidBones.RightLowerArm).LocalEulerAngles = new Vector3(lower, 0f, 0f);
        rig.Bone(HumanoidBones.RightHand).LocalEulerAngles = new Vector3(-(upper + lower), 0f, 0f);
        rig.Bone(HumanoidBones.LeftUpperArm).LocalEulerAngles = new Vector3(-40f, -25f, 0f);
        rig.Bone(HumanoidBones.LeftLowerArm).LocalEulerAngles = new Vector3(-50f, 0f, 0f);
    }
}
