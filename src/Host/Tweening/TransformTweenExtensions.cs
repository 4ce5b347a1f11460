namespace Velmor.Host;

/// <summary>Tweens that animate transforms and materials; each reads its start value when it starts playing.</summary>
public static partial class TweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 worldTarget, float duration) =>
        Vector(transform, TransformChannel.Position, worldTarget, duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 localTarget, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, localTarget, duration);

    /// <summary>Scales to a local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Vector(transform, TransformChannel.LocalScale, localScale, duration);

    /// <summary>Turns to a world rotation along the shortest arc.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion worldTarget, float duration) =>
        Rotation(transform, world: true, worldTarget, duration);

    /// <summary>Turns to a rotation relative to the parent along the shortest arc.</summary>
    public static Tween LocalRotateTo(this Transform transform, Quaternion localTarget, float duration) =>
        Rotation(transform, world: false, localTarget, duration);

    /// <summary>Plays an ended move or scale tween again towards <paramref name="target"/>, as <see cref="Tween.Restart"/> does; it makes no new tween.</summary>
    public static void RestartTo(this Tween tween, Vector3 target)
    {
        if (tween is not VectorTween vector)
            throw new ArgumentException($"the tween on '{tween.Target ?? "no target"}' is not a move or scale tween", nameof(tween));
        tween.CheckRestartable();
        vector.Retarget(target);
        tween.Restart();
    }

    /// <summary>Plays an ended rotation tween again towards <paramref name="target"/>, as <see cref="Tween.Restart"/> does; it makes no new tween.</summary>
    public static void RestartTo(this Tween tween, Quaternion target)
    {
        if (tween is not RotationTween rotation)
            throw new ArgumentException($"the tween on '{tween.Target ?? "no target"}' is not a rotation tween", nameof(tween));
        tween.CheckRestartable();
        rotation.Retarget(target);
        tween.Restart();
    }

    private static Tween Vector(Transform transform, TransformChannel channel, Vector3 target, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var service = ServiceOf(transform);
        return service.Add(new VectorTween(service, transform, channel, target, duration));
    }

    private static Tween Rotation(Transform transform, bool world, Quaternion target, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var service = ServiceOf(transform);
        return service.Add(new RotationTween(service, transform, world, target, duration));
    }

    private static TweenService ServiceOf(Transform transform) => transform.SceneObject.Scene.Tweens;
}
