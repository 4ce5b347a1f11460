namespace Velmor.Host;

/// <summary>
/// Steps every active, enabled <see cref="NavigationAgent"/> of a scene once a frame on its scaled clock: each
/// agent plans its move, then agents closer than their radii are pushed apart (neighbours found in a grid,
/// a bounded number each), then obstacles put out those that stepped in, then each stands on the ground.
/// Made by the first agent to become active; allocates nothing per frame once its arrays fit the crowd.
/// </summary>
public sealed class NavigationService : SceneService, IAfterUpdateSlot
{
    // Pushes from more neighbours than this in one step are left for the next.
    private const int MaxNeighbours = 16;

    private readonly SeparationGrid _grid = new();
    private readonly RaycastHit[] _hits = new RaycastHit[8];
    private ComponentSet<NavigationAgent> _agents = null!;
    private ComponentSet<NavigationObstacle> _obstacleSet = null!;
    private ObstacleFootprint[] _obstacles = new ObstacleFootprint[4];
    private NavigationAgent[] _stepping = new NavigationAgent[16];
    private Vector2[] _positions = new Vector2[16];
    private Vector2[] _pushes = new Vector2[16];

    /// <summary>After the tweens, so it walks from where they left an agent, and before the particles, so emitters on agents emit from where they are.</summary>
    public override int SlotOrder => 50;

    /// <summary>Moves every agent by this frame's scaled time.</summary>
    public void AfterUpdate()
    {
        var deltaTime = Scene.Clock.DeltaTime;
        var count = _agents.Count;
        if (deltaTime <= 0f || count == 0)
            return;
        var obstacles = TakeObstacles();
        Fit(count);

        var largestRadius = 0f;
        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            _stepping[i] = agent;
            _positions[i] = agent.Plan(deltaTime, obstacles);
            largestRadius = MathF.Max(largestRadius, agent.Radius);
        }

        Separate(count, largestRadius);

        var world = Scene.HasService<PhysicsWorld>() ? Scene.Service<PhysicsWorld>() : null;
        for (var i = 0; i < count; i++)
        {
            var agent = _stepping[i];
            var position = _positions[i] + _pushes[i];
            foreach (var obstacle in obstacles)
                position = obstacle.PushOut(position, agent.Radius);
            agent.Finish(position, deltaTime, world, _hits);
            _stepping[i] = null!;
        }
    }

    /// <inheritdoc />
    protected override void OnAttached()
    {
        _agents = Scene.Registry<NavigationAgent>();
        _obstacleSet = Scene.Registry<NavigationObstacle>();
    }

    private ReadOnlySpan<ObstacleFootprint> TakeObstacles()
    {
        var count = _obstacleSet.Count;
        if (_obstacles.Length < count)
            _obstacles = new ObstacleFootprint[count * 2];
        for (var i = 0; i < count; i++)
            _obstacles[i] = _obstacleSet[i].Footprint();
        return _obstacles.AsSpan(0, count);
    }

    // Each overlapping pair shares the overlap by weight, all from the planned positions, so the order of
    // agents changes nothing.
    private void Separate(int count, float largestRadius)
    {
        _grid.Build(_positions, count, 2f * largestRadius);
        Span<int> neighbours = stackalloc int[MaxNeighbours];
        for (var i = 0; i < count; i++)
        {
            var agent = _stepping[i];
            var position = _positions[i];
            var found = _grid.Neighbours(i, agent.Radius + largestRadius, neighbours);
            var push = Vector2.Zero;
            for (var n = 0; n < found; n++)
            {
                var j = neighbours[n];
                var other = _stepping[j];
                var apart = agent.Radius + other.Radius;
                var offset = position - _positions[j];
                var distance = offset.Length();
                if (distance >= apart)
                    continue;
                var direction = distance > 1e-5f ? offset / distance : Coincident(i, j);
                var share = other.SeparationWeight / (agent.SeparationWeight + other.SeparationWeight);
                push += direction * ((apart - distance) * share);
            }
            _pushes[i] = push;
        }
    }

    // Agents on the very same spot still need opposite ways out: one fixed per pair.
    private static Vector2 Coincident(int self, int other)
    {
        var angle = Math.Min(self, other) * 2.3999632f;
        var away = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return self < other ? away : -away;
    }

    private void Fit(int count)
    {
        if (_positions.Length >= count)
            return;
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
        _stepping = new NavigationAgent[size];
        _positions = new Vector2[size];
        _pushes = new Vector2[size];
    }
}
