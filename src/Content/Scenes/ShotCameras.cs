namespace Velmor.Content;

/// <summary>The cameras the camera controller switches: the gameplay view, the shell camera close behind a shell, and a wide loading view.</summary>
public static class ShotCameras
{
    public const string ShellCameraName = "Shell Camera";
    public const string LoadingCameraName = "Loading Camera";

    /// <summary>Where the shell camera sits from the shell it follows, in world axes: behind and above, looking down the shot.</summary>
    public static readonly Vector3 ShellOffset = new(0f, 4.5f, -10f);

    /// <summary>Builds the shell and loading cameras and the controller's list with the gameplay camera.</summary>
    public static List<CameraConfiguration> Build(Scene scene)
    {
        var gameplay = scene.FindObject(GameplayCamera.ObjectName)?.GetComponent<VirtualCamera>()
            ?? throw new InvalidOperationException($"the camera controller needs the '{GameplayCamera.ObjectName}' virtual camera, and the scene has none");
        var shell = scene.CreateObject(ShellCameraName).AddComponent<VirtualCamera>(c =>
        {
            c.FollowOffset = ShellOffset;
            c.FollowSpace = FollowSpace.World;
            c.BaseFieldOfView = 50f;
        });
        var loading = scene.CreateObject(LoadingCameraName);
        loading.Transform.Position = new Vector3(16f, 10f, -12f);
        loading.Transform.LookAt(new Vector3(0f, 1f, 14f));
        var loadingCamera = loading.AddComponent<VirtualCamera>(c => c.BaseFieldOfView = 45f);

        return new List<CameraConfiguration>
        {
            new() { camera = gameplay, cameraType = CameraType.GameCamera },
            new() { camera = shell, cameraType = CameraType.BulletCamera },
            new() { camera = loadingCamera, cameraType = CameraType.LoadingCamera },
        };
    }
}
