namespace Velmor.Host;

/// <summary>
/// A line through points, drawn as a flat ribbon turned to face the camera: a width (shaped along the line by an
/// optional curve), a colour blended from start to end, and a material for its texture, blend mode and tint.
/// A texture may hold several frames as rows, top first (lightning, say); <see cref="Frame"/> picks the row shown,
/// stretched once along the whole line.
/// </summary>
public sealed class LineRenderer : SceneComponent
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private int _count;
    private float _width = 0.1f;
    private int _frameCount = 1;

    /// <summary>Points are in world space; otherwise in the object's local space, following it as it moves.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Number of points; new ones start at the origin, and growing keeps the ones there are.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(PositionCount), value, $"line '{Name}' cannot have a negative number of points");
            Reserve(value);
            if (value > _count)
                Array.Clear(_positions, _count, value - _count);
            _count = value;
        }
    }

    /// <summary>The points, in the space <see cref="UseWorldSpace"/> says.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    /// <summary>Width in metres, times <see cref="WidthCurve"/> along the line.</summary>
    public float Width
    {
        get => _width;
        set => _width = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(Width), value, $"line '{Name}' cannot have a negative width");
    }

    /// <summary>Multiplies the width from the start (0) to the end (1) of the line, by length; none keeps it even.</summary>
    public Curve? WidthCurve { get; set; }

    /// <summary>Colour, alpha included, at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour, alpha included, at the last point; between them the colour blends by length.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Texture, blend mode and tint; none draws plain colour blended by alpha.</summary>
    public Material? Material { get; set; }

    /// <summary>Number of frames, stacked as rows, in the material's texture.</summary>
    public int FrameCount
    {
        get => _frameCount;
        set => _frameCount = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(FrameCount), value, $"line '{Name}' needs at least one frame");
    }

    /// <summary>The frame shown; counts past the last wrap around, so a running counter animates.</summary>
    public int Frame { get; set; }

    /// <summary>The point at an index.</summary>
    public Vector3 GetPosition(int index) => _positions[CheckIndex(index)];

    /// <summary>Moves the point at an index.</summary>
    public void SetPosition(int index, Vector3 position) => _positions[CheckIndex(index)] = position;

    /// <summary>Replaces every point; the storage is reused while it is big enough.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Reserve(positions.Length);
        positions.CopyTo(_positions);
        _count = positions.Length;
    }

    /// <inheritdoc />
    protected internal override void OnCreated() => Scene.Registry<LineRenderer>().Expect();

    /// <inheritdoc />
    protected internal override void OnActivated() => Scene.Registry<LineRenderer>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDeactivated() => Scene.Registry<LineRenderer>().Remove(this);

    /// <inheritdoc />
    protected internal override void OnDestroyed() => Scene.Registry<LineRenderer>().Unexpect();

    private void Reserve(int count)
    {
        if (count > _positions.Length)
            Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
    }

    private int CheckIndex(int index) =>
        (uint)index < (uint)_count
            ? index
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"line '{Name}' has {_count} points");
}
