namespace Velmor.Host;

/// <summary>
/// The ragdoll of the humanoid skeleton: Hips, Spine, Head and each side's upper and lower arms and legs, for a
/// figure about 1.8 m tall standing on its root facing +z, arms hanging, every bone unturned in its bind pose.
/// Knees bend only backwards and elbows only forwards; the neck turns no further than a neck does.
/// </summary>
public static class HumanoidRagdoll
{
    // Elbows and knees bend about the bone's x axis: a forearm forward is a turn below 0, a shin backward above 0.
    private static readonly Vector3 Side = Vector3.UnitX;

    /// <summary>The bone table, hips first.</summary>
    public static IReadOnlyList<RagdollBone> Bones { get; } = new RagdollBone[]
    {
        new() { Name = "Hips", Shape = RagdollShape.Box, Size = new Vector3(0.32f, 0.2f, 0.2f), Mass = 12f },
        new()
        {
            Name = "Spine", Shape = RagdollShape.Box, Center = new Vector3(0f, 0.2f, 0f), Size = new Vector3(0.34f, 0.4f, 0.2f),
            Mass = 15f, Axis = Vector3.UnitY, SwingLimit = 30f, TwistLimit = 25f,
        },
        new()
        {
            Name = "Head", Center = new Vector3(0f, 0.1f, 0f), Radius = 0.11f, Height = 0.26f,
            Mass = 5f, Axis = Vector3.UnitY, SwingLimit = 35f, TwistLimit = 40f,
        },
        Arm("LeftUpperArm"), Forearm("LeftLowerArm"),
        Arm("RightUpperArm"), Forearm("RightLowerArm"),
        Thigh("LeftUpperLeg"), Shin("LeftLowerLeg"),
        Thigh("RightUpperLeg"), Shin("RightLowerLeg"),
    };

    private static RagdollBone Arm(string name) => new()
    {
        Name = name, Center = new Vector3(0f, -0.14f, 0f), Radius = 0.06f, Height = 0.3f,
        Mass = 2.5f, SwingLimit = 80f, TwistLimit = 45f,
    };

    // The hand rides on the forearm's body.
    private static RagdollBone Forearm(string name) => new()
    {
        Name = name, Center = new Vector3(0f, -0.19f, 0f), Radius = 0.05f, Height = 0.42f,
        Mass = 2f, HingeAxis = Side, HingeMinAngle = -140f, HingeMaxAngle = 0f,
    };

    private static RagdollBone Thigh(string name) => new()
    {
        Name = name, Center = new Vector3(0f, -0.21f, 0f), Radius = 0.08f, Height = 0.46f,
        Mass = 8f, SwingLimit = 60f, TwistLimit = 20f,
    };

    // The foot rides on the shin's body.
    private static RagdollBone Shin(string name) => new()
    {
        Name = name, Center = new Vector3(0f, -0.22f, 0f), Radius = 0.06f, Height = 0.46f,
        Mass = 4.5f, HingeAxis = Side, HingeMinAngle = 0f, HingeMaxAngle = 140f,
    };
}
