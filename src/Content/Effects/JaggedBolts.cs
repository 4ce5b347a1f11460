namespace Velmor.Content;

/// <summary>
/// Bolts of lightning crackling out from the effect's centre: each line is a jagged run of points, thrown anew a few
/// times a second for a short while after the effect is spawned, then hidden.
/// </summary>
public sealed class JaggedBolts : SceneComponent
{
    public LineRenderer[] bolts = Array.Empty<LineRenderer>();
    public int segments = 8;
    public float minReach = 2.5f;
    public float maxReach = 5f;

    /// <summary>Greatest sideways kink of a point, as a share of the bolt's length.</summary>
    public float jitter = 0.12f;

    /// <summary>Seconds between two throws of the bolts.</summary>
    public float interval = 0.05f;

    /// <summary>Seconds the bolts crackle before they go out.</summary>
    public float crackleTime = 0.6f;

    private Vector3[] _points = Array.Empty<Vector3>();
    private float _elapsed;
    private float _sinceThrow;

    /// <inheritdoc />
    // The points and each bolt's room for them are made with the pooled copy, so its first crackle allocates nothing.
    protected override void OnCreated()
    {
        _points = new Vector3[segments + 1];
        foreach (var bolt in bolts)
        {
            bolt.PositionCount = _points.Length;
            bolt.PositionCount = 0;
        }
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        if (_points.Length != segments + 1)
            _points = new Vector3[segments + 1];
        _elapsed = 0f;
        _sinceThrow = 0f;
        Throw();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var deltaTime = Scene.Clock.DeltaTime;
        _elapsed += deltaTime;
        _sinceThrow += deltaTime;
        if (_elapsed >= crackleTime)
        {
            foreach (var bolt in bolts)
                bolt.PositionCount = 0;
            return;
        }
        if (_sinceThrow < interval)
            return;
        _sinceThrow = 0f;
        Throw();
    }

    private void Throw()
    {
        var random = Scene.Random;
        var origin = Transform.Position;
        foreach (var bolt in bolts)
        {
            // Mostly outward and a little up, so the bolts read against the ground.
            var yaw = random.Range(0f, MathF.Tau);
            var pitch = random.Range(-0.1f, 0.7f);
            var way = new Vector3(MathF.Cos(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Sin(yaw) * MathF.Cos(pitch));
            var across = Vector3.Normalize(Vector3.Cross(way, Vector3.UnitY + new Vector3(0.01f, 0f, 0f)));
            var up = Vector3.Cross(across, way);
            var reach = random.Range(minReach, maxReach);
            _points[0] = origin;
            for (var i = 1; i <= segments; i++)
            {
                var kink = reach * jitter;
                var side = i == segments ? 0f : random.Range(-kink, kink);
                var lift = i == segments ? 0f : random.Range(-kink, kink);
                _points[i] = origin + way * (reach * i / segments) + across * side + up * lift;
            }
            bolt.SetPositions(_points);
        }
    }
}
