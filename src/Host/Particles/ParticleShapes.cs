using System.Numerics;

namespace Velmor.Host;

/// <summary>Start points and directions for each emission shape, in the system's local space.</summary>
internal static class ParticleShapes
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>A start point and a unit direction; the random numbers are drawn in a fixed order per shape.</summary>
    public static (Vector3 Position, Vector3 Direction) Sample(ParticleShape shape, float radius, float coneAngle, RandomSource random)
    {
        switch (shape)
        {
            case ParticleShape.Point:
                return (Vector3.Zero, OnSphere(random));
            case ParticleShape.Sphere:
            {
                var direction = OnSphere(random);
                // The cube root spreads the starts evenly through the ball rather than bunching them at its centre.
                return (direction * (radius * MathF.Cbrt(random.Value)), direction);
            }
            case ParticleShape.Cone:
            {
                // Even over the cap of directions: the cosine, not the angle, is drawn uniformly.
                var cosTilt = 1f + (MathF.Cos(coneAngle * DegreesToRadians) - 1f) * random.Value;
                var sinTilt = MathF.Sqrt(MathF.Max(0f, 1f - cosTilt * cosTilt));
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * random.Value);
                var offset = radius * MathF.Sqrt(random.Value);
                // The same turn for the start and the direction, so particles fan outward from the disc.
                return (new Vector3(offset * cos, offset * sin, 0f), new Vector3(sinTilt * cos, sinTilt * sin, cosTilt));
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "unknown particle shape");
        }
    }

    private static Vector3 OnSphere(RandomSource random)
    {
        var z = 2f * random.Value - 1f;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var (sin, cos) = MathF.SinCos(2f * MathF.PI * random.Value);
        return new Vector3(ring * cos, ring * sin, z);
    }
}
