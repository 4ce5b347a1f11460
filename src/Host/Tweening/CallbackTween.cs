namespace Velmor.Host;

/// <summary>A tween that hands its eased progress to game code, with an optional hook to capture start values.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action? _onStart;
    private readonly Action<float> _apply;

    public CallbackTween(TweenService service, object? target, float duration, Action? onStart, Action<float> apply)
        : base(service, target, duration)
    {
        _onStart = onStart;
        _apply = apply;
    }

    private protected override void Begin() => _onStart?.Invoke();

    private protected override void Apply(float eased) => _apply(eased);
}
