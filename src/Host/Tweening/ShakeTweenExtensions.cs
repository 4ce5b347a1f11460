namespace Velmor.Host;

public static partial class TweenExtensions
{
    /// <summary>
    /// Shakes the local position up to <paramref name="strength"/> away from where it starts, <paramref name="vibrato"/>
    /// times a second, each swing within <paramref name="randomness"/> degrees of straight back; ends where it started.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, ShakeChannel.Position, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>As <see cref="ShakePosition"/>, on the local rotation, <paramref name="strength"/> in degrees.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, ShakeChannel.Rotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>As <see cref="ShakePosition"/>, on the local scale: each axis swings up to <paramref name="strength"/> from where it starts.</summary>
    public static Tween ShakeScale(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, ShakeChannel.Scale, duration, strength, vibrato, randomness, fadeOut);

    private static Tween Shake(Transform transform, ShakeChannel channel, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var service = ServiceOf(transform);
        return service.Add(new ShakeTween(service, transform, channel, duration, strength, vibrato, randomness, fadeOut));
    }
}
