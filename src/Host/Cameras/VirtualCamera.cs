namespace Velmor.Host;

/// <summary>
/// A camera placement the <see cref="CameraBrain"/> can show through the scene's one real camera. Its own
/// transform is its pose: it follows a target at an offset and turns to look at another, and with no target
/// it stays where it was put (parented, tweened, placed by hand).
/// </summary>
public sealed class VirtualCamera : SceneComponent
{
    private float _baseFieldOfView = 60f;
    private CameraBrain? _brain;
    private PoseWriter _placement;

    /// <summary>The brain shows the active virtual camera with the highest priority.</summary>
    public int Priority { get; set; }

    /// <summary>The transform the camera moves with; null keeps the camera where its transform puts it.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Where the camera sits from the follow target, in the frame chosen by <see cref="FollowSpace"/>.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>The frame the follow offset is given in; the target's own by default.</summary>
    public FollowSpace FollowSpace { get; set; }

    /// <summary>The transform the camera turns to face, world up kept up; null keeps the camera's own rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>The point looked at from the look-at target, in the target's own frame (rotation only).</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>
    /// Vertical field of view in degrees as designed for the reference screen. Setting it also sets
    /// <see cref="FieldOfView"/>, which a screen fitting then derives from it.
    /// </summary>
    public float BaseFieldOfView
    {
        get => _baseFieldOfView;
        set
        {
            _baseFieldOfView = value;
            FieldOfView = value;
        }
    }

    /// <summary>Vertical field of view in degrees that the brain shows: the base one, or what the screen fitting made of it.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>When it was last activated, in the brain's count: the later one wins a tie among new cameras.</summary>
    internal long ActivationIndex { get; set; }

    /// <summary>Places the camera's transform from its targets and returns the pose it shows.</summary>
    internal void UpdatePose(out Vector3 position, out Quaternion rotation)
    {
        var transform = Transform;
        position = transform.Position;
        rotation = transform.Rotation;
        if (Follow == null && LookAt == null)
            return;
        if (Follow != null)
        {
            var offset = FollowSpace == FollowSpace.Target ? Vector3.Transform(FollowOffset, Follow.Rotation) : FollowOffset;
            position = Follow.Position + offset;
        }
        if (LookAt != null)
        {
            var point = LookAt.Position + Vector3.Transform(LookAtOffset, LookAt.Rotation);
            var direction = point - position;
            if (direction.LengthSquared() > 1e-12f)
                rotation = Rotations.LookRotation(direction);
        }
        _placement.Write(transform, position, rotation);
    }

    /// <inheritdoc />
    protected internal override void OnActivated()
    {
        _brain = Scene.Service<CameraBrain>();
        _brain.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDeactivated() => _brain?.Remove(this);
}
