namespace Velmor.Host;

/// <summary>
/// An obstacle's footprint in the ground plane (x, z as a <see cref="Vector2"/>), taken once per navigation step.
/// Agents test it grown by their own radius, so an agent's centre keeps out of the grown shape.
/// </summary>
internal readonly struct ObstacleFootprint
{
    // Clear the grown shape by a little when going round, so the agent passes it instead of grazing it.
    private const float DetourMargin = 0.1f;

    // Lets an agent standing on the grown edge walk along it without counting as blocked.
    private const float EdgeTolerance = 1e-3f;

    private readonly Vector2 _axisX;
    private readonly Vector2 _axisZ;
    private readonly Vector2 _halfExtents;
    private readonly float _radius;
    private readonly bool _isBox;

    private ObstacleFootprint(NavigationObstacle owner, Vector2 centre, Vector2 axisZ, Vector2 halfExtents, float radius, bool isBox)
    {
        Owner = owner;
        Centre = centre;
        _axisZ = axisZ;
        _axisX = new Vector2(axisZ.Y, -axisZ.X);
        _halfExtents = halfExtents;
        _radius = radius;
        _isBox = isBox;
    }

    public NavigationObstacle Owner { get; }

    public Vector2 Centre { get; }

    public static ObstacleFootprint Circle(NavigationObstacle owner, Vector2 centre, float radius) =>
        new(owner, centre, Vector2.UnitY, default, radius, isBox: false);

    public static ObstacleFootprint Box(NavigationObstacle owner, Vector2 centre, Vector2 axisZ, Vector2 halfExtents) =>
        new(owner, centre, axisZ, halfExtents, 0f, isBox: true);

    public bool Contains(Vector2 point, float pad)
    {
        if (!_isBox)
            return Vector2.DistanceSquared(point, Centre) < Square(_radius + pad);
        var local = ToLocal(point);
        var half = _halfExtents + new Vector2(pad);
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y;
    }

    /// <summary>The nearest point outside the grown shape: the point itself when it is outside already.</summary>
    public Vector2 PushOut(Vector2 point, float pad)
    {
        if (!_isBox)
        {
            var grown = _radius + pad;
            var offset = point - Centre;
            var distance = offset.Length();
            if (distance >= grown)
                return point;
            return Centre + (distance > 1e-6f ? offset / distance : _axisX) * grown;
        }
        var local = ToLocal(point);
        var half = _halfExtents + new Vector2(pad);
        var overX = half.X - MathF.Abs(local.X);
        var overZ = half.Y - MathF.Abs(local.Y);
        if (overX <= 0f || overZ <= 0f)
            return point;
        if (overX < overZ)
            local.X = local.X < 0f ? -half.X : half.X;
        else
            local.Y = local.Y < 0f ? -half.Y : half.Y;
        return ToWorld(local);
    }

    /// <summary>
    /// Whether the straight way from one point to another enters the grown shape, and how far along it does.
    /// A way that ends inside does not count: the agent walks up to the edge and is held there.
    /// </summary>
    public bool Blocks(Vector2 from, Vector2 to, float pad, out float entry)
    {
        entry = 0f;
        var along = to - from;
        var length = along.Length();
        if (length < 1e-6f || Contains(to, pad))
            return false;
        var unit = along / length;
        if (!_isBox)
        {
            var grown = _radius + pad - EdgeTolerance;
            var toCentre = Centre - from;
            var closestAt = Vector2.Dot(toCentre, unit);
            var missSquared = toCentre.LengthSquared() - closestAt * closestAt;
            if (closestAt < 0f || missSquared >= grown * grown)
                return false;
            entry = closestAt - MathF.Sqrt(grown * grown - missSquared);
            return entry < length;
        }
        var start = ToLocal(from);
        var direction = new Vector2(Vector2.Dot(unit, _axisX), Vector2.Dot(unit, _axisZ));
        var half = _halfExtents + new Vector2(pad - EdgeTolerance);
        var near = 0f;
        var far = length;
        return Slab(start.X, direction.X, half.X, ref near, ref far)
            && Slab(start.Y, direction.Y, half.Y, ref near, ref far)
            && (entry = near) < length;
    }

    /// <summary>
    /// The point to head for to go round the grown shape on one side (+1 turning left of the way to the
    /// centre, -1 right): where the tangent touches a circle, or the box corner farthest round on that side.
    /// </summary>
    public Vector2 Detour(Vector2 from, Vector2 to, float pad, int side)
    {
        var grown = pad + DetourMargin;
        if (!_isBox)
        {
            var radius = _radius + grown;
            var toCentre = Centre - from;
            var distance = toCentre.Length();
            if (distance < 1e-6f)
                return from + _axisX * radius;
            var angle = MathF.Asin(MathF.Min(1f, radius / distance));
            var reach = MathF.Max(MathF.Sqrt(MathF.Max(0f, distance * distance - radius * radius)), 0.5f * radius);
            return from + Rotate(toCentre / distance, side * angle) * reach;
        }
        var half = _halfExtents + new Vector2(grown);
        var heading = to - from;
        var best = from;
        var bestAngle = float.NegativeInfinity;
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector2(corner % 2 == 0 ? -half.X : half.X, corner < 2 ? -half.Y : half.Y);
            var point = ToWorld(local);
            var offset = point - from;
            // The corner being rounded: heading for it again would hold the agent there.
            if (offset.LengthSquared() < DetourMargin * DetourMargin)
                continue;
            var angle = side * MathF.Atan2(Cross(heading, offset), Vector2.Dot(heading, offset));
            if (angle > bestAngle)
            {
                bestAngle = angle;
                best = point;
            }
        }
        return best;
    }

    /// <summary>The side whose detour makes the shorter way round.</summary>
    public int ShorterSide(Vector2 from, Vector2 to, float pad)
    {
        var left = Detour(from, to, pad, 1);
        var right = Detour(from, to, pad, -1);
        var leftWay = Vector2.Distance(from, left) + Vector2.Distance(left, to);
        var rightWay = Vector2.Distance(from, right) + Vector2.Distance(right, to);
        return leftWay <= rightWay ? 1 : -1;
    }

    private Vector2 ToLocal(Vector2 point)
    {
        var offset = point - Centre;
        return new Vector2(Vector2.Dot(offset, _axisX), Vector2.Dot(offset, _axisZ));
    }

    private Vector2 ToWorld(Vector2 local) => Centre + _axisX * local.X + _axisZ * local.Y;

    private static bool Slab(float start, float direction, float half, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < 1e-9f)
            return MathF.Abs(start) < half;
        var first = (-half - start) / direction;
        var second = (half - start) / direction;
        if (first > second)
            (first, second) = (second, first);
        near = MathF.Max(near, first);
        far = MathF.Min(far, second);
        return near < far;
    }

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float Square(float value) => value * value;
}
