namespace Velmor.Host;

/// <summary>
/// Walks its own object over the ground toward a destination, stepped once a frame on scaled time by the scene's
/// <see cref="NavigationService"/>. It speeds up and brakes at <see cref="Acceleration"/> so it halts at
/// <see cref="StoppingDistance"/> without overshooting, turns about y alone to face its way, and stands its
/// y on the ground found by a downward ray. Agents push each other apart by their radii; one that has arrived
/// holds its place and gives way only a little. One that stays blocked near its destination by others that got
/// there first, or held at the edge of an obstacle over its destination, counts as arrived, so a crowd sent
/// to one point settles round it.
/// <para>
/// What it does not do: there is no navigation mesh and no pathfinding. It goes round each
/// <see cref="NavigationObstacle"/> that lies across its straight way by heading for a tangent of the circle or a
/// corner of the box, one obstacle at a time; touching or overlapping obstacles, concave layouts and mazes can
/// trap it. Agents steer round obstacles, not round each other: they only push. Disabled agents neither push
/// nor are pushed. Distances are straight lines in the ground plane, not lengths of a path.
/// </para>
/// </summary>
public sealed class NavigationAgent : SceneComponent
{
    // Close enough to the stopping distance to count as there.
    private const float ArrivalTolerance = 0.01f;

    // How far beyond the stopping distance, in radii, a crowd may hold an agent and still let it arrive.
    private const float CrowdReachRadii = 8f;

    // Closing on the destination slower than this share of its speed, on average, counts as blocked...
    private const float BlockedClosing = 0.1f;

    // ...averaged over about this many seconds, since pushes jolt it every step...
    private const float ClosingSmoothing = 0.25f;

    // ...and an agent blocked this long near its destination has arrived.
    private const float BlockedArrivalTime = 0.3f;

    // How much harder an arrived agent is to push than one still walking.
    private const float ArrivedWeight = 4f;

    // Below this the ground is searched no further.
    private const float GroundProbeDepth = 100f;

    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 360f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private float _stepHeight = 0.5f;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _arrived = true;
    private float _blockedTime;
    private float _closingSpeed;
    private Vector2 _velocity;
    private Vector2 _heading;
    private Vector2 _stepFrom;
    private NavigationObstacle? _detourObstacle;
    private bool _destinationCovered;
    private int _detourSide;

    /// <summary>Top walking speed, in metres per second.</summary>
    public float Speed { get => _speed; set => _speed = AtLeastZero(value, nameof(Speed)); }

    /// <summary>How fast it speeds up and brakes, in metres per second squared.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = value > 0f && float.IsFinite(value) ? value : throw Invalid(nameof(Acceleration), value, "above 0");
    }

    /// <summary>How fast it turns to face its way, in degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = AtLeastZero(value, nameof(AngularSpeed)); }

    /// <summary>How far short of the destination it stops, in metres.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = AtLeastZero(value, nameof(StoppingDistance)); }

    /// <summary>The agent's radius on the ground, in metres: how far it keeps from other agents and from obstacles.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value > 0f && float.IsFinite(value) ? value : throw Invalid(nameof(Radius), value, "above 0");
    }

    /// <summary>How far above its feet the ground may rise and still be stepped onto, in metres.</summary>
    public float StepHeight { get => _stepHeight; set => _stepHeight = AtLeastZero(value, nameof(StepHeight)); }

    /// <summary>The layers the ground is searched on, one bit per layer; all by default. The agent's own colliders are never ground.</summary>
    public int GroundMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Where it is going; its own position when it has been given nowhere to go.</summary>
    public Vector3 Destination => _hasDestination ? _destination : Transform.Position;

    /// <summary>Straight distance left to the destination in the ground plane, in metres.</summary>
    public float RemainingDistance => _hasDestination ? Flat(_destination - Transform.Position).Length() : 0f;

    /// <summary>Whether it is within the stopping distance, or has settled as near as others let it.</summary>
    public bool HasArrived => _arrived || RemainingDistance <= _stoppingDistance + ArrivalTolerance;

    /// <summary>How fast it moved over the ground in its last step, pushes included, in metres per second (y is 0).</summary>
    public Vector3 Velocity => new(_velocity.X, 0f, _velocity.Y);

    /// <summary>Sends it toward a point. A new point starts a new walk, unless the agent settled short of the old one in a crowd and the point moved less than its radius.</summary>
    public void SetDestination(Vector3 destination)
    {
        if (!float.IsFinite(destination.X) || !float.IsFinite(destination.Y) || !float.IsFinite(destination.Z))
            throw new ArgumentOutOfRangeException(nameof(destination), destination, $"agent '{Name}' needs a finite destination");
        var shift = _hasDestination ? Flat(destination - _destination).Length() : float.PositiveInfinity;
        // One settled in a crowd stays settled when its point only shifts a little, as a followed target does.
        var settled = _arrived && shift < _radius && RemainingDistance > _stoppingDistance + ArrivalTolerance;
        if (shift > ArrivalTolerance && !settled)
        {
            _arrived = false;
            _blockedTime = 0f;
            _closingSpeed = _speed;
            _detourObstacle = null;
        }
        _destination = destination;
        _hasDestination = true;
    }

    /// <summary>Places it at a point at once, at rest, with nowhere to go until the next <see cref="SetDestination"/>.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        _hasDestination = false;
        _arrived = true;
        _velocity = Vector2.Zero;
        _blockedTime = 0f;
        _detourObstacle = null;
    }

    internal float SeparationWeight => _arrived ? ArrivedWeight : 1f;

    /// <summary>Works out this step's velocity and where it would take the agent, before anyone pushes.</summary>
    internal Vector2 Plan(float deltaTime, ReadOnlySpan<ObstacleFootprint> obstacles)
    {
        var from = Flat(Transform.Position);
        _stepFrom = from;
        var desired = Vector2.Zero;
        if (_hasDestination && !_arrived)
        {
            var target = Flat(_destination);
            var remaining = Vector2.Distance(from, target);
            var braking = MathF.Sqrt(2f * _acceleration * MathF.Max(0f, remaining - _stoppingDistance));
            _heading = Heading(from, target, obstacles);
            desired = _heading * MathF.Min(_speed, braking);
        }
        var change = desired - _velocity;
        var most = _acceleration * deltaTime;
        if (change.LengthSquared() > most * most)
            change *= most / change.Length();
        _velocity += change;
        var step = _velocity * deltaTime;
        if (_hasDestination && !_arrived && _detourObstacle == null)
        {
            // Braking in whole frames can carry it past the stopping distance: end the walk there instead.
            var left = Vector2.Distance(from, Flat(_destination)) - _stoppingDistance;
            var length = step.Length();
            if (length > left)
                step *= MathF.Max(0f, left) / length;
        }
        return from + step;
    }

    /// <summary>Takes the agent to where the pushes left it, on the ground, turned toward its way.</summary>
    internal void Finish(Vector2 position, float deltaTime, PhysicsWorld? world, RaycastHit[] hits)
    {
        var moved = position - _stepFrom;
        _velocity = moved / deltaTime;
        UpdateArrival(position, deltaTime);

        var current = Transform.Position;
        var y = world != null ? GroundHeight(world, new Vector3(position.X, current.Y, position.Y), hits) : current.Y;
        var rotation = Transform.Rotation;
        if (!_arrived && _heading != Vector2.Zero)
            rotation = TurnToward(rotation, _heading, _angularSpeed * deltaTime);
        Transform.SetPositionAndRotation(new Vector3(position.X, y, position.Y), rotation);
    }

    /// <inheritdoc />
    protected internal override void OnActivated()
    {
        Scene.Registry<NavigationAgent>().Add(this);
        Scene.Service<NavigationService>();
    }

    /// <inheritdoc />
    protected internal override void OnDeactivated()
    {
        Scene.Registry<NavigationAgent>().Remove(this);
        _velocity = Vector2.Zero;
        _blockedTime = 0f;
    }

    private Vector2 Heading(Vector2 from, Vector2 target, ReadOnlySpan<ObstacleFootprint> obstacles)
    {
        var nearestEntry = float.PositiveInfinity;
        var blocker = -1;
        _destinationCovered = false;
        for (var i = 0; i < obstacles.Length; i++)
        {
            _destinationCovered |= obstacles[i].Contains(target, _radius);
            if (obstacles[i].Blocks(from, target, _radius, out var entry) && entry < nearestEntry)
            {
                nearestEntry = entry;
                blocker = i;
            }
        }
        var way = target - from;
        if (blocker < 0)
        {
            _detourObstacle = null;
            return way.LengthSquared() > 1e-12f ? Vector2.Normalize(way) : Vector2.Zero;
        }
        var obstacle = obstacles[blocker];
        // Keep the side chosen when the detour began, so an agent square behind an obstacle does not waver.
        if (_detourObstacle != obstacle.Owner)
        {
            _detourObstacle = obstacle.Owner;
            _detourSide = obstacle.ShorterSide(from, target, _radius);
        }
        var towards = obstacle.Detour(from, target, _radius, _detourSide) - from;
        return towards.LengthSquared() > 1e-12f ? Vector2.Normalize(towards) : Vector2.Zero;
    }

    private void UpdateArrival(Vector2 position, float deltaTime)
    {
        if (!_hasDestination)
            return;
        var target = Flat(_destination);
        var remaining = Vector2.Distance(position, target);
        var closing = (Vector2.Distance(_stepFrom, target) - remaining) / deltaTime;
        _closingSpeed += (closing - _closingSpeed) * MathF.Min(1f, deltaTime / ClosingSmoothing);
        var crowdReach = _stoppingDistance + CrowdReachRadii * _radius;
        if (remaining <= _stoppingDistance + ArrivalTolerance)
        {
            _arrived = true;
        }
        else if (_arrived)
        {
            // Pushed well away from where it settled: walk back.
            _arrived = remaining <= crowdReach || _destinationCovered;
            if (!_arrived)
                _closingSpeed = _speed;
        }
        else if ((remaining <= crowdReach || _destinationCovered) && _detourObstacle == null && _closingSpeed < BlockedClosing * _speed)
        {
            _blockedTime += deltaTime;
            _arrived = _blockedTime >= BlockedArrivalTime;
        }
        else
        {
            _blockedTime = 0f;
        }
        if (_arrived)
            _blockedTime = 0f;
    }

    private float GroundHeight(PhysicsWorld world, Vector3 feet, RaycastHit[] hits)
    {
        var origin = feet + new Vector3(0f, _stepHeight, 0f);
        var count = world.RaycastAll(origin, -Vector3.UnitY, _stepHeight + GroundProbeDepth, GroundMask, hits);
        for (var i = 0; i < count; i++)
        {
            if (!IsOwn(hits[i].Collider))
                return hits[i].Point.Y;
        }
        return feet.Y;
    }

    private bool IsOwn(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (t == Transform)
                return true;
        }
        return false;
    }

    private static Quaternion TurnToward(Quaternion rotation, Vector2 heading, float mostDegrees)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var wanted = MathF.Atan2(heading.X, heading.Y);
        var turn = MathF.IEEERemainder(wanted - yaw, 2f * MathF.PI);
        var most = mostDegrees * (MathF.PI / 180f);
        yaw += Math.Clamp(turn, -most, most);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private float AtLeastZero(float value, string property) =>
        value >= 0f && float.IsFinite(value) ? value : throw Invalid(property, value, "of at least 0");

    private ArgumentOutOfRangeException Invalid(string property, float value, string rule) =>
        new(property, value, $"agent '{Name}' needs a {property} {rule}");
}
