namespace Velmor.Content;

/// <summary>Hands the map's virtual cameras to the scene's camera fitting, which ran before the map was built.</summary>
public sealed class MapCameras : SceneComponent
{
    /// <inheritdoc />
    protected override void OnCreated()
    {
        var fitting = Scene.FindComponent<CameraInstaller>()
            ?? throw new InvalidOperationException($"map '{Name}' has cameras to fit, and the scene has no camera installer");
        var cameras = new List<VirtualCamera>();
        SceneObject.GetComponentsInChildren(cameras, includeInactive: true);
        foreach (var camera in cameras)
            fitting.AddCamera(camera);
    }
}
