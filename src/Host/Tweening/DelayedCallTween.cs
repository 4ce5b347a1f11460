namespace Velmor.Host;

/// <summary>A tween with nothing to animate: it calls back when its time is up.</summary>
internal sealed class DelayedCallTween : Tween
{
    private readonly Action _callback;

    public DelayedCallTween(TweenService service, object? target, float delay, Action callback)
        : base(service, target, delay)
    {
        _callback = callback;
        SetEase(Ease.Linear);
    }

    private protected override void OnFinished() => _callback();
}
