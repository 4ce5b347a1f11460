namespace Velmor;

/// <summary>
/// Switches the game's virtual cameras by kind: the selected one gets priority 1, the others 0. Every launched
/// shell is followed by the shell camera, raised above the castle's view, until a second after its impact; the
/// routines run here, so they outlive the shell they follow.
/// </summary>
public sealed class CameraController : GameSystem
{
    /// <summary>Seconds of scaled time the shell camera stays after the impact.</summary>
    public const float ReturnDelay = 1f;

    public List<CameraConfiguration> cameraConfigurations = new();
    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;
    public readonly Dictionary<CameraType, VirtualCamera> cameras = new();

    /// <summary>The kind selected last; aiming is allowed only while it is the game camera.</summary>
    public CameraType CurrentType = CameraType.GameCamera;

    private readonly List<ShellFollow> _follows = new();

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
            camera.Priority = type == cameraType ? CameraPriority.Selected : CameraPriority.Unselected;
    }

    /// <summary>Follows a shell until a second after it has gone back to its pool.</summary>
    public void MoveToBullet(Transform target) => StartFollow(target, null);

    /// <summary>Follows an electric shell until a second after its impact, while it lingers.</summary>
    public void MoveToElectricityBullet(ElectricityBullet target) => StartFollow(target?.Transform!, target);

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

    // Every shot is followed: follows that have ended are run again rather than made anew.
    private void StartFollow(Transform target, ElectricityBullet? electric)
    {
        foreach (var follow in _follows)
        {
            if (follow.Routine is { IsRunning: false } ended && TryRestartRoutine(ended, follow.Aim(target, electric)))
                return;
        }
        var fresh = new ShellFollow(this).Aim(target, electric);
        _follows.Add(fresh);
        fresh.Routine = StartRoutine(fresh);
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
        camera.Priority = CameraPriority.ShellFollow;
    }

    // The follow routines as one reusable body: an electric shell is followed until its impact, any other while it
    // is active; then a second more and back to the game camera. Rewinds when its routine ends.
    private sealed class ShellFollow(CameraController controller) : IEnumerator<Wait>
    {
        private Transform _target = null!;
        private ElectricityBullet? _electric;
        private int _stage;

        public Routine? Routine { get; set; }

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public ShellFollow Aim(Transform target, ElectricityBullet? electric)
        {
            _target = target;
            _electric = electric;
            return this;
        }

        public bool MoveNext()
        {
            switch (_stage)
            {
                case 0:
                    ArgumentNullException.ThrowIfNull(_target, "target");
                    controller.Follow(_target);
                    _stage = 1;
                    goto case 1;
                case 1:
                    if (_electric is { } electric ? !electric.IsReadyToLeave : _target.SceneObject.ActiveInHierarchy)
                    {
                        Current = Wait.NextFrame;
                        return true;
                    }
                    Current = Wait.Seconds(ReturnDelay);
                    _stage = 2;
                    return true;
                case 2:
                    controller.ChangeCamera(CameraType.GameCamera);
                    _stage = 3;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _stage = 0;

        public void Dispose() => Reset();
    }
}
