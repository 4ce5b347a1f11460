namespace Velmor.Host;

/// <summary>A cooperative routine of a component, resumed by the scene once per frame after the frame hooks.</summary>
public sealed class Routine
{
    private readonly List<IEnumerator<Wait>> _stack = new(2);
    private long _resumeFrame;
    private double _resumeAt;
    private bool _unscaled;

    internal Routine(SceneComponent owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    /// <summary>The component that runs it.</summary>
    public SceneComponent Owner { get; }

    /// <summary>True until the body finishes or the routine is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal void Stop() => IsRunning = false;

    internal bool IsDue(Clock clock)
    {
        if (clock.FrameCount < _resumeFrame)
            return false;
        return _unscaled ? clock.UnscaledTime >= _resumeAt : clock.Time >= _resumeAt;
    }

    // Runs until the next yield that waits, following nested bodies at once in both directions.
    internal void Step()
    {
        var clock = Owner.Scene.Clock;
        while (IsRunning)
        {
            var top = _stack[^1];
            bool advanced;
            try
            {
                advanced = top.MoveNext();
            }
            catch (Exception error)
            {
                Owner.Scene.Log.Error($"routine of {Owner.GetType().Name} on '{Owner.Name}' failed and was stopped: {error}");
                IsRunning = false;
                Owner.ForgetRoutine(this);
                return;
            }
            if (!advanced)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
                {
                    IsRunning = false;
                    Owner.ForgetRoutine(this);
                }
                continue;
            }

            var wait = top.Current;
            switch (wait.Kind)
            {
                case Wait.WaitKind.Nested:
                    _stack.Add(wait.Nested!);
                    continue;
                case Wait.WaitKind.ScaledSeconds:
                    _unscaled = false;
                    _resumeAt = clock.Time + wait.Duration;
                    break;
                case Wait.WaitKind.UnscaledSeconds:
                    _unscaled = true;
                    _resumeAt = clock.UnscaledTime + wait.Duration;
                    break;
                default:
                    _unscaled = false;
                    _resumeAt = double.NegativeInfinity;
                    break;
            }
            _resumeFrame = clock.FrameCount + 1;
            return;
        }
    }
}
