namespace Velmor.Host;

/// <summary>
/// A footprint on the ground that <see cref="NavigationAgent"/>s steer round and are kept out of: a circle, or a
/// box turned with its object about y. It sits at its object's world position (plus <see cref="Center"/>); only
/// its turn about y counts, and its size ignores the object's scale. Read afresh every navigation step, so it may move.
/// </summary>
public sealed class NavigationObstacle : SceneComponent
{
    private float _radius = 0.5f;
    private Vector2 _halfExtents = new(0.5f, 0.5f);

    /// <summary>Circle or box.</summary>
    public NavigationObstacleShape Shape { get; set; } = NavigationObstacleShape.Circle;

    /// <summary>Offset of the footprint's centre from the object's origin, in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Radius of a circle, in metres.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Radius), value, $"obstacle '{Name}' needs a radius above 0");
    }

    /// <summary>Half the box's size along its object's x (in <see cref="Vector2.X"/>) and z (in <see cref="Vector2.Y"/>), in metres.</summary>
    public Vector2 HalfExtents
    {
        get => _halfExtents;
        set => _halfExtents = value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(HalfExtents), value, $"obstacle '{Name}' needs half extents above 0");
    }

    internal ObstacleFootprint Footprint()
    {
        var centre = Transform.TransformPoint(Center);
        var forward = Transform.Forward;
        var axisZ = new Vector2(forward.X, forward.Z);
        axisZ = axisZ.LengthSquared() > 1e-8f ? Vector2.Normalize(axisZ) : Vector2.UnitY;
        return Shape == NavigationObstacleShape.Circle
            ? ObstacleFootprint.Circle(this, new Vector2(centre.X, centre.Z), _radius)
            : ObstacleFootprint.Box(this, new Vector2(centre.X, centre.Z), axisZ, _halfExtents);
    }

    /// <inheritdoc />
    protected internal override void OnActivated() => Scene.Registry<NavigationObstacle>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDeactivated() => Scene.Registry<NavigationObstacle>().Remove(this);
}
