namespace Velmor;

/// <summary>
/// Switches the game's virtual cameras by kind: the selected one gets priority 1, the others 0. Every launched
/// shell is followed by the shell camera, raised above the castle's view, until a second after its impact; the
/// routines run here, so they outlive the shell they follow.
/// </summary>
public sealed class CameraController : GameSystem
{
    /// <summary>Priority of the selected camera; the others get 0.</summary>
    public const int SelectedPriority = 1;

    /// <summary>Priority of the shell camera while it follows a shell.</summary>
    public const int FollowPriority = 3;

    /// <summary>Seconds of scaled time the shell camera stays after the impact.</summary>
    public const float ReturnDelay = 1f;

    public List<CameraConfiguration> cameraConfigurations = new();
    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;
    public readonly Dictionary<CameraType, VirtualCamera> cameras = new();

    /// <summary>The kind selected last; aiming is allowed only while it is the game camera.</summary>
    public CameraType CurrentType = CameraType.GameCamera;

    private VirtualCamera BulletCamera => cameras[CameraType.BulletCamera];

    /// <inheritdoc />
    protected override void OnCreated()
    {
        foreach (var configuration in cameraConfigurations)
        {
            if (configuration.Camera == null)
                throw new InvalidOperationException($"camera controller on '{Name}': the {configuration.CameraType} entry has no camera");
            if (!cameras.TryAdd(configuration.CameraType, configuration.Camera))
                throw new InvalidOperationException($"camera controller on '{Name}' lists {configuration.CameraType} twice");
        }
        if (!cameras.TryGetValue(CameraType.BulletCamera, out var bulletCamera))
            throw new InvalidOperationException($"camera controller on '{Name}' has no {nameof(CameraType.BulletCamera)}");
        startPosition = bulletCamera.Transform.LocalPosition;
        startRotation = bulletCamera.Transform.LocalRotation;
    }

    /// <inheritdoc />
    public override void OnInit() => game.CameraController = this;

    /// <summary>Selects a kind: its camera gets priority 1, every other camera of the controller 0.</summary>
    public void ChangeCamera(CameraType cameraType)
    {
        CurrentType = cameraType;
        foreach (var (type, camera) in cameras)
            camera.Priority = type == cameraType ? SelectedPriority : 0;
    }

    /// <summary>Follows a shell until a second after it has gone back to its pool.</summary>
    public void MoveToBullet(Transform target) => StartRoutine(BulletCoroutine(target));

    /// <summary>Follows an electric shell until a second after its impact, while it lingers.</summary>
    public void MoveToElectricityBullet(ElectricityBullet target) => StartRoutine(BulletCoroutineElectricity(target));

    /// <summary>The follow routine: on the shell while it is active, then a second more, then back to the game camera.</summary>
    public IEnumerator<Wait> BulletCoroutine(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Follow(target);
        while (target.SceneObject.ActiveInHierarchy)
            yield return Wait.NextFrame;
        yield return Wait.Seconds(ReturnDelay);
        ChangeCamera(CameraType.GameCamera);
    }

    /// <summary>The follow routine of an electric shell: on it until its impact, then a second more, then back.</summary>
    public IEnumerator<Wait> BulletCoroutineElectricity(ElectricityBullet target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Follow(target.Transform);
        while (!target.IsReadyToLeave)
            yield return Wait.NextFrame;
        yield return Wait.Seconds(ReturnDelay);
        ChangeCamera(CameraType.GameCamera);
    }

    // The camera starts every follow from where it was authored, however it drifted on the last shell.
    private void Follow(Transform target)
    {
        var camera = BulletCamera;
        camera.Follow = null;
        camera.LookAt = null;
        camera.Transform.SetLocalPose(startPosition, startRotation);
        camera.Follow = target;
        camera.LookAt = target;
        ChangeCamera(CameraType.BulletCamera);
        camera.Priority = FollowPriority;
    }
}
