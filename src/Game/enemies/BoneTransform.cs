namespace Velmor;

/// <summary>One bone's local pose.</summary>
public sealed class BoneTransform
{
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;
}
