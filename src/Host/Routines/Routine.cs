namespace Velmor.Host;

/// <summary>A cooperative routine of a component, resumed by the scene once per frame after the frame hooks.</summary>
public sealed class Routine
{
    private readonly List<IEnumerator<Wait>> _stack = new(2);
    private long _resumeFrame;
    private double _resumeAt;
    private bool _unscaled;
    private bool _stepping;

    internal Routine(SceneComponent owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    // Not begun: waits for its first start through a restart.
    internal Routine(SceneComponent owner)
    {
        Owner = owner;
        IsRunning = false;
    }

    /// <summary>The component that runs it.</summary>
    public SceneComponent Owner { get; }

    /// <summary>True until the body finishes or the routine is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    // On the scene's list until the pass after it stops, so a routine restarted before then is listed once.
    internal bool Listed { get; set; }

    // A restart from inside the routine's own step would tangle the old body with the new one.
    internal bool CanRestart => !IsRunning && !_stepping;

    internal void Restart(IEnumerator<Wait> body)
    {
        _stack.Add(body);
        _resumeFrame = 0;
        _resumeAt = 0d;
        _unscaled = false;
        IsRunning = true;
    }

    // Disposing the bodies runs their finally blocks; a body that stops itself is disposed once it has yielded.
    internal void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        if (!_stepping)
            DisposeBodies();
    }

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
            _stepping = true;
            try
            {
                advanced = top.MoveNext();
            }
            catch (Exception error)
            {
                Owner.Scene.Log.Error($"routine of {Owner.GetType().Name} on '{Owner.Name}' failed and was stopped: {error}");
                _stack.RemoveAt(_stack.Count - 1);
                Finish();
                return;
            }
            finally
            {
                _stepping = false;
            }
            if (!IsRunning)
            {
                DisposeBodies();
                return;
            }
            if (!advanced)
            {
                _stack.RemoveAt(_stack.Count - 1);
                top.Dispose();
                if (_stack.Count == 0)
                    Finish();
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

    private void Finish()
    {
        IsRunning = false;
        DisposeBodies();
        Owner.ForgetRoutine(this);
    }

    // Innermost first, as an exception would unwind them.
    private void DisposeBodies()
    {
        for (var i = _stack.Count - 1; i >= 0; i--)
        {
            try
            {
                _stack[i].Dispose();
            }
            catch (Exception error)
            {
                Owner.Scene.Log.Error($"routine of {Owner.GetType().Name} on '{Owner.Name}' failed while stopping: {error}");
            }
        }
        _stack.Clear();
    }
}
