namespace Velmor.Host;

/// <summary>
/// Writes the scene's main camera from the virtual camera it shows: the active one with the highest
/// priority, chosen once a frame before drawing. On a tie the one shown stays; among new cameras the one
/// activated last wins. A change of camera blends position, rotation and field of view with ease-in-out
/// from the pose on screen (a blend interrupted by another change starts from where it had got to); the
/// first camera shown after none cuts. Blends run on unscaled time, so slow motion never stretches them.
/// </summary>
public sealed class CameraBrain : SceneService, IBeforeDrawSlot
{
    /// <summary>Where the brain runs among the before-draw services: after bodies are interpolated.</summary>
    public const int Order = 100;

    private const Ease BlendEase = Ease.InOutCubic;

    private readonly List<VirtualCamera> _cameras = new();
    private long _activations;
    private float _blendDuration = 0.5f;
    private float _blendElapsed;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private float _fromFieldOfView;
    private Vector3 _shownPosition;
    private Quaternion _shownRotation;
    private float _shownFieldOfView;
    private PoseWriter _cameraPlacement;

    /// <inheritdoc />
    public override int SlotOrder => Order;

    /// <summary>Seconds of unscaled time a change of camera blends over; 0 cuts.</summary>
    public float BlendDuration
    {
        get => _blendDuration;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a camera blend lasts a finite number of seconds of at least 0");
            _blendDuration = value;
        }
    }

    /// <summary>The virtual camera shown (or being blended to); null when no virtual camera is active.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    /// <summary>Whether a blend towards <see cref="LiveCamera"/> is still running.</summary>
    public bool IsBlending { get; private set; }

    /// <summary>Raised, with the previous and the new live camera, when the brain starts showing another one.</summary>
    public event Action<VirtualCamera?, VirtualCamera?>? LiveCameraChanged;

    /// <inheritdoc />
    public void BeforeDraw()
    {
        // The frame that just passed ages a running blend; one begun now shows where it starts from.
        if (IsBlending)
            _blendElapsed += Scene.Clock.UnscaledDeltaTime;
        var chosen = Choose();
        if (chosen != LiveCamera)
            Switch(chosen);
        if (LiveCamera == null)
            return;

        LiveCamera.UpdatePose(out var position, out var rotation);
        var fieldOfView = LiveCamera.FieldOfView;
        if (IsBlending)
        {
            var progress = _blendDuration > 0f ? _blendElapsed / _blendDuration : 1f;
            if (progress >= 1f)
            {
                IsBlending = false;
            }
            else
            {
                var eased = Easing.Evaluate(BlendEase, progress);
                position = Vector3.Lerp(_fromPosition, position, eased);
                rotation = Quaternion.Slerp(_fromRotation, rotation, eased);
                fieldOfView = _fromFieldOfView + (fieldOfView - _fromFieldOfView) * eased;
            }
        }
        _shownPosition = position;
        _shownRotation = rotation;
        _shownFieldOfView = fieldOfView;
        Show(Scene.MainCamera);
    }

    internal void Add(VirtualCamera camera)
    {
        camera.ActivationIndex = _activations++;
        _cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    /// <inheritdoc />
    protected internal override void OnTornDown()
    {
        _cameras.Clear();
        LiveCamera = null;
        LiveCameraChanged = null;
    }

    private VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (best == null || Outranks(camera, best))
                best = camera;
        }
        return best;
    }

    private bool Outranks(VirtualCamera camera, VirtualCamera best)
    {
        if (camera.Priority != best.Priority)
            return camera.Priority > best.Priority;
        if (best == LiveCamera)
            return false;
        return camera == LiveCamera || camera.ActivationIndex > best.ActivationIndex;
    }

    private void Switch(VirtualCamera? chosen)
    {
        var previous = LiveCamera;
        LiveCamera = chosen;
        // Blend from what is on screen, which mid-blend is the blended pose, so nothing ever jumps.
        IsBlending = previous != null && chosen != null && _blendDuration > 0f;
        _blendElapsed = 0f;
        _fromPosition = _shownPosition;
        _fromRotation = _shownRotation;
        _fromFieldOfView = _shownFieldOfView;
        LiveCameraChanged?.Invoke(previous, chosen);
    }

    private void Show(Camera? camera)
    {
        if (camera == null)
            return;
        _cameraPlacement.Write(camera.Transform, _shownPosition, _shownRotation);
        camera.FieldOfView = _shownFieldOfView;
    }
}
