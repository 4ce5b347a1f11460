namespace Velmor;

/// <summary>
/// Turns a wheel as its vehicle moves: each frame by <see cref="X"/>, <see cref="Y"/> and <see cref="Z"/> degrees
/// per unit of the squared distance it moved, about its own axes.
/// </summary>
public sealed class WheelComponent : SceneComponent
{
    public float X;
    public float Y;
    public float Z;
    public Vector3 lastPosition;

    /// <inheritdoc />
    protected override void OnCreated() => lastPosition = Transform.Position;

    // Late, so the turn matches this frame's move of the vehicle, which its tween makes after the frame hooks.
    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        var position = Transform.Position;
        var d = (lastPosition - position).LengthSquared();
        lastPosition = position;
        // A standing wheel leaves its transform alone, so nothing drawn from it counts as changed.
        if (d == 0f)
            return;
        Transform.LocalRotation *= EulerAngles.ToQuaternion(new Vector3(d * X, d * Y, d * Z));
    }
}
