namespace Velmor.Content;

/// <summary>Turns its object to face the way the main camera looks, so a world panel reads square on.</summary>
public sealed class FaceCamera : SceneComponent
{
    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        if (Scene.MainCamera is { } camera)
            Transform.Rotation = camera.Transform.Rotation;
    }
}
