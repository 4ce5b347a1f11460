/*
 * Shake motion is worked out up front, then played back. The constructor sizes an array of
 * offsets, Begin captures the rest pose and fills the array's interior with random points, and
 * each Apply blends two neighbouring points and adds the result to that pose. The first and last
 * entries stay zero, so the path leaves from rest and returns to it. Begin runs once the delay is
 * over and again after a Restart, which rolls a new path into the same array.
 */
namespace Velmor.Host;

/// <summary>
/// Shakes a transform's local position, rotation or scale through random offsets around where it was when the
/// tween started, and back there exactly at the end. Offsets come from the scene's seeded random source.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private const int MaxDirectionTries = 16;
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly Transform _transform;
    private readonly ShakeChannel _channel;
    private readonly float _strength;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly Vector3[] _points;
    private Vector3 _startPosition;
    private Quaternion _startRotation;
    private Vector3 _startScale;

    public ShakeTween(TweenService service, Transform transform, ShakeChannel channel, float duration, float strength, int vibrato, float randomness, bool fadeOut)
        : base(service, transform, duration)
    {
        // The negated comparison also rejects NaN, which a plain strength < 0 would let through.
        if (!(strength >= 0f) || float.IsInfinity(strength))
            throw new ArgumentOutOfRangeException(nameof(strength), strength, "shake strength must be a finite number of at least 0");
        if (vibrato < 1)
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "vibrato must be at least one shake per second");
        if (float.IsNaN(randomness))
            throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "randomness must be a number of degrees");
        _transform = transform;
        _channel = channel;
        _strength = strength;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        // At least one offset between the two rest points at the ends.
        var segments = Math.Max(2, (int)MathF.Round(duration * vibrato));
        // A duration of 0.5 at vibrato 10 gives 5 segments and 6 points, of which 4 are random.
        _points = new Vector3[segments + 1];
        // Replaces the base class's ease-out default, which would crowd the swings into the early
        // part; a later SetEase still overrides it.
        SetEase(Ease.Linear);
    }

    private protected override void Begin()
    {
        _startPosition = _transform.LocalPosition;
        _startRotation = _transform.LocalRotation;
        _startScale = _transform.LocalScale;
        var random = Service.Scene.Random;
        var segments = _points.Length - 1;
        var direction = RandomDirection(random);
        for (var i = 1; i < segments; i++)
        {
            // With strength 1 and 5 segments, fading gives 0.8 at i = 1 and 0.2 at i = 4.
            var amplitude = _fadeOut ? _strength * (1f - i / (float)segments) : _strength;
            _points[i] = direction * amplitude;
            direction = NextDirection(random, direction);
        }
    }

    private protected override void Apply(float eased)
    {
        var offset = Offset(eased);
        switch (_channel)
        {
            case ShakeChannel.Position:
                _transform.LocalPosition = _startPosition + offset;
                break;
            case ShakeChannel.Rotation:
                _transform.LocalRotation = offset == Vector3.Zero ? _startRotation : _startRotation * EulerAngles.ToQuaternion(offset);
                break;
            // Handles Scale, and would also catch any channel added without its own case.
            default:
                _transform.LocalScale = _startScale + offset;
                break;
        }
    }

    private Vector3 Offset(float progress)
    {
        // Eases that overshoot 0 to 1, and NaN, show the rest pose instead of indexing outside the
        // array.
        if (!(progress > 0f) || progress >= 1f)
            return Vector3.Zero;
        var segments = _points.Length - 1;
        var x = progress * segments;
        // Progress 0.5 over 5 segments gives x = 2.5, halfway between points 2 and 3; the cap
        // keeps i + 1 a valid index.
        var i = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(_points[i], _points[i + 1], x - i);
    }

    // Swings back roughly the way it came, turned by up to the randomness angle.
    private Vector3 NextDirection(RandomSource random, Vector3 previous)
    {
        var opposite = -previous;
        var axis = Vector3.Cross(opposite, RandomDirection(random));
        // A nearly parallel random direction leaves no usable axis to normalize, so a world axis
        // well away from the swing stands in.
        if (axis.LengthSquared() < 1e-6f)
            axis = Vector3.Cross(opposite, MathF.Abs(opposite.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        var angle = random.Range(-_randomness, _randomness) * DegreesToRadians;
        var turned = Vector3.Transform(opposite, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
        // Each direction seeds the next and is scaled by the amplitude, so rounding drift in its
        // length must not build up.
        return Vector3.Normalize(turned);
    }

    /// <summary>
    /// Keeps only samples inside the unit ball, since the cube's corners would skew directions, and
    /// drops tiny ones before dividing by their length.
    /// </summary>
    private static Vector3 RandomDirection(RandomSource random)
    {
        for (var i = 0; i < MaxDirectionTries; i++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            var lengthSquared = v.LengthSquared();
            if (lengthSquared is > 1e-4f and <= 1f)
                return v / MathF.Sqrt(lengthSquared);
        }
        return Vector3.UnitX;
    }
}

/// <summary>Which part of a transform's local pose a <see cref="ShakeTween"/> drives.</summary>
internal enum ShakeChannel
{
    Position,
    Rotation,
    Scale,
}
