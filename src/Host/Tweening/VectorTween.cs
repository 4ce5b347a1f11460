namespace Velmor.Host;

/// <summary>Moves or scales a transform in a straight line from where it is when it starts.</summary>
internal sealed class VectorTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private Vector3 _to;
    private Vector3 _from;

    public VectorTween(TweenService service, Transform transform, TransformChannel channel, Vector3 to, float duration)
        : base(service, transform, duration)
    {
        _transform = transform;
        _channel = channel;
        _to = to;
    }

    /// <summary>Sets the end value of an ended tween before it restarts.</summary>
    internal void Retarget(Vector3 to) => _to = to;

    private protected override void Begin() => _from = Read();

    private protected override void Apply(float eased)
    {
        // Exact ends, so a finished tween sits precisely on its target.
        var value = eased == 1f ? _to : eased == 0f ? _from : _from + (_to - _from) * eased;
        switch (_channel)
        {
            case TransformChannel.Position:
                _transform.Position = value;
                break;
            case TransformChannel.LocalPosition:
                _transform.LocalPosition = value;
                break;
            default:
                _transform.LocalScale = value;
                break;
        }
    }

    private Vector3 Read() => _channel switch
    {
        TransformChannel.Position => _transform.Position,
        TransformChannel.LocalPosition => _transform.LocalPosition,
        _ => _transform.LocalScale,
    };
}
