namespace Velmor.Content;

/// <summary>
/// A whole-body pose of a humanoid enemy: every bone's rotation in Euler degrees from the bind pose, and how far
/// the hips sit from their bind position. Degrees follow the host's frame: +x swings a hanging limb back and tips
/// the trunk forward, +z swings a hanging limb towards +x (the model's right).
/// </summary>
public sealed class BodyPose
{
    /// <summary>The bones a pose keys, parents before children.</summary>
    public static IReadOnlyList<string> Bones { get; } = HumanoidBones.Hierarchy.Select(b => b.Bone).ToArray();

    private readonly Dictionary<string, Vector3> _rotations;

    private BodyPose(Dictionary<string, Vector3> rotations, Vector3 hipsOffset)
    {
        _rotations = rotations;
        HipsOffset = hipsOffset;
    }

    /// <summary>Standing as built: every bone at its bind pose.</summary>
    public static BodyPose Bind { get; } = new(new Dictionary<string, Vector3>(), Vector3.Zero);

    /// <summary>How far the hips sit from their bind position, in the root's space.</summary>
    public Vector3 HipsOffset { get; }

    /// <summary>A bone's rotation in Euler degrees from its bind pose.</summary>
    public Vector3 this[string bone] => _rotations.GetValueOrDefault(bone);

    /// <summary>This pose with one bone turned to <paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/> degrees.</summary>
    public BodyPose With(string bone, float x, float y = 0f, float z = 0f)
    {
        if (!Bones.Contains(bone))
            throw new ArgumentException($"'{bone}' is not a humanoid bone", nameof(bone));
        return new BodyPose(new Dictionary<string, Vector3>(_rotations) { [bone] = new Vector3(x, y, z) }, HipsOffset);
    }

    /// <summary>This pose with the same rotation on the left and right bone of a pair, mirrored across the body.</summary>
    public BodyPose Both(string pairedBone, float x, float y = 0f, float z = 0f) =>
        With("Left" + pairedBone, x, y, z).With("Right" + pairedBone, x, -y, -z);

    /// <summary>This pose with the hips moved from their bind position.</summary>
    public BodyPose Hips(float x, float y, float z) => new(_rotations, new Vector3(x, y, z));

    /// <summary>The same pose with left and right swapped, as in a mirror across the body's middle.</summary>
    public BodyPose Mirrored()
    {
        var mirrored = new Dictionary<string, Vector3>();
        foreach (var (bone, r) in _rotations)
            mirrored[Opposite(bone)] = new Vector3(r.X, -r.Y, -r.Z);
        return new BodyPose(mirrored, HipsOffset with { X = -HipsOffset.X });
    }

    /// <summary>Keys every bone of this pose, and the hips' position, at the builder's current key.</summary>
    public ClipBuilder WriteTo(ClipBuilder clip)
    {
        foreach (var bone in Bones)
            clip.Bone(bone, this[bone]);
        return clip.Offset("Hips", HipsOffset);
    }

    private static string Opposite(string bone) =>
        bone.StartsWith("Left", StringComparison.Ordinal) ? "Right" + bone[4..]
        : bone.StartsWith("Right", StringComparison.Ordinal) ? "Left" + bone[5..]
        : bone;
}

/// <summary>Keys whole poses.</summary>
public static class BodyPoseKeys
{
    /// <summary>Keys <paramref name="pose"/> at <paramref name="time"/> seconds.</summary>
    public static ClipBuilder Key(this ClipBuilder clip, float time, BodyPose pose) => pose.WriteTo(clip.Key(time));
}
