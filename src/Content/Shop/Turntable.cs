namespace Velmor.Content;

/// <summary>Turns its object slowly about the vertical, so the vehicle on show is seen from every side.</summary>
public sealed class Turntable : SceneComponent
{
    /// <summary>Degrees a second.</summary>
    public float speed = 18f;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var euler = Transform.LocalEulerAngles;
        euler.Y = (euler.Y + speed * Scene.Clock.UnscaledDeltaTime) % 360f;
        Transform.LocalEulerAngles = euler;
    }
}
