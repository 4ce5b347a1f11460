namespace Velmor;

/// <summary>Spins a UI element about its own <see cref="rotate"/> axis at <see cref="speed"/> degrees a second of game time.</summary>
public sealed class UIRotator : SceneComponent
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public Vector3 rotate = Vector3.UnitZ;
    public float speed;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var degrees = speed * Scene.Clock.DeltaTime;
        // A still spinner (no speed, or a paused clock) must not touch the transform at all.
        if (degrees == 0f)
            return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotate), degrees * DegreesToRadians);
        Transform.LocalRotation = Transform.LocalRotation * turn;
    }
}
