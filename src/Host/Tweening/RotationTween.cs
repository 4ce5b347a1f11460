namespace Velmor.Host;

/// <summary>Turns a transform along the shortest arc from its rotation when it starts.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _world;
    private Quaternion _to;
    private Quaternion _from;

    public RotationTween(TweenService service, Transform transform, bool world, Quaternion to, float duration)
        : base(service, transform, duration)
    {
        _transform = transform;
        _world = world;
        // Apply writes this value directly at the end, and Slerp expects unit quaternions.
        _to = Quaternion.Normalize(to);
    }

    /// <summary>Sets the end rotation of an ended tween before it restarts.</summary>
    internal void Retarget(Quaternion to) => _to = Quaternion.Normalize(to);

    private protected override void Begin() => _from = _world ? _transform.Rotation : _transform.LocalRotation;

    private protected override void Apply(float eased)
    {
        // Only exact 0 and 1 bypass Slerp; overshooting values above 1 still go through it.
        var value = eased == 1f ? _to : eased == 0f ? _from : Quaternion.Slerp(_from, _to, eased);
        if (_world)
            _transform.Rotation = value;
        else
            _transform.LocalRotation = value;
    }
}
