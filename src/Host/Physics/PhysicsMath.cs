using Jitter2.LinearMath;

namespace Velmor.Host;

/// <summary>Conversions between the host's row-vector matrices and the physics' column-vector ones, and pose helpers.</summary>
internal static class PhysicsMath
{
    /// <summary>The 3×3 part of a row-vector matrix as the column-vector matrix that does the same.</summary>
    public static JMatrix Linear(in Matrix4x4 m) =>
        new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);

    /// <summary>Maps a transform's local space into a frame at a world position and rotation (scale kept in the result).</summary>
    public static Matrix4x4 LocalToFrame(Transform transform, Vector3 framePosition, Quaternion frameRotation) =>
        transform.LocalToWorldMatrix
        * Matrix4x4.CreateTranslation(-framePosition)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(frameRotation));

    /// <summary>Sets a transform's world position and rotation as one change.</summary>
    public static void SetWorldPose(Transform transform, Vector3 position, Quaternion rotation)
    {
        var parent = transform.Parent;
        if (parent == null)
            transform.SetLocalPose(position, rotation);
        else
            transform.SetLocalPose(
                Vector3.Transform(position, parent.WorldToLocalMatrix),
                Quaternion.Conjugate(parent.Rotation) * rotation);
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float seconds)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
            delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) * (angle / (sinHalf * seconds));
    }
}
