namespace Velmor.Host;

/// <summary>
/// A running animation made by a <see cref="TweenService"/>. It waits out its delay, captures its start
/// values, then eases from 0 to 1 over its duration once per loop. A handle stays valid after the tween
/// ends: the service never reuses a tween, so a stale handle controls nothing; only its holder can play it
/// again, with <see cref="Restart"/>.
/// </summary>
public abstract class Tween
{
    // Frame times that add up to the duration give or take rounding still end on that frame.
    private protected const float EndTolerance = 1e-5f;

    private Action? _onComplete;
    private float _delay;
    private float _delayLeft;
    private bool _started;
    private bool _killed;

    private protected Tween(TweenService service, object? target, float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be a finite number of at least 0");
        Service = service;
        Target = target;
        Duration = duration;
    }

    /// <summary>The object the tween animates, used by kill and query by target; may be null.</summary>
    public object? Target { get; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds played into the current loop, the delay not counted.</summary>
    public float Elapsed { get; private protected set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween has reached its end and fired its completion callback.</summary>
    public bool IsComplete { get; private set; }

    internal TweenService Service { get; }

    // On the service's lists until the pass after it ends, so a tween restarted before then is listed once.
    internal bool Listed { get; set; }

    internal Sequence? Owner { get; set; }

    internal bool IgnoresTimeScale { get; private set; }

    internal bool HasStarted => _started;

    /// <summary>Delay plus every loop; infinite when endless.</summary>
    internal float TotalLength => Loops < 0 ? float.PositiveInfinity : _delay + Duration * Loops;

    private protected Ease Ease { get; private set; } = Ease.OutQuad;

    private protected int Loops { get; private set; } = 1;

    private protected LoopType LoopType { get; private set; }

    private protected int CompletedLoops { get; set; }

    /// <summary>Sets the curve; quadratic ease-out unless set.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (−1: endless), each restarting or reversing.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be at least 1, or -1 for endless");
        if (type == LoopType.Yoyo && !CanYoyo)
            throw new NotSupportedException($"{GetType().Name} cannot play backwards, so it loops by restarting only");
        Loops = loops;
        LoopType = type;
        return this;
    }

    /// <summary>Waits this many seconds before it captures its start values and begins.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be a finite number of at least 0");
        if (_started)
            throw new InvalidOperationException("cannot delay a tween that has already started");
        _delay = seconds;
        _delayLeft = seconds;
        return this;
    }

    /// <summary>Advances on real time, so pauses and slow motion leave it alone; inside a sequence the sequence's clock rules.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoresTimeScale = ignore;
        return this;
    }

    /// <summary>Replaces the callback fired once, after the final value is applied.</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            Complete();
            return;
        }
        IsActive = false;
        _killed = true;
    }

    /// <summary>
    /// Plays an ended (completed or killed) tween again from the start, with its delay, ease, loops and callback,
    /// capturing its start values anew; a component that keeps its tweens so makes none per play.
    /// </summary>
    public void Restart()
    {
        CheckRestartable();
        _killed = false;
        _started = false;
        Rewind();
        Service.Relist(this);
    }

    internal void CheckRestartable()
    {
        if (IsActive)
            throw new InvalidOperationException($"the tween on '{Target ?? "no target"}' is still playing and cannot restart");
        if (Owner != null || this is Sequence)
            throw new InvalidOperationException($"the tween on '{Target ?? "no target"}' is a sequence or inside one and cannot restart by itself");
    }

    /// <summary>Jumps to the end value and fires the completion callback; an endless tween ends on its forward end value.</summary>
    public void Complete()
    {
        if (!IsActive)
            return;
        try
        {
            _delayLeft = 0f;
            EnsureStarted();
            CompleteNow();
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; returns the time left over once it has ended.</summary>
    internal float Step(float dt)
    {
        if (!IsActive)
            return dt;
        if (IsTargetGone())
        {
            Kill();
            return dt;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > EndTolerance)
                return 0f;
            dt = MathF.Max(0f, -_delayLeft);
            _delayLeft = 0f;
        }
        EnsureStarted();
        return IsActive ? Play(dt) : dt;
    }

    /// <summary>Logs a failure and kills the tween without completing it.</summary>
    internal void Fail(Exception error)
    {
        IsActive = false;
        _killed = true;
        Service.Scene.Log.Error($"tween on '{Target ?? "no target"}' failed and was killed: {error}");
    }

    /// <summary>Makes a completed tween playable again from its captured start, for a looping sequence.</summary>
    internal void Rewind()
    {
        if (_killed)
            return;
        IsActive = true;
        IsComplete = false;
        Elapsed = 0f;
        CompletedLoops = 0;
        _delayLeft = _delay;
        OnRewind();
    }

    /// <summary>Captures start values; runs once, when the tween first plays.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows the eased progress, 0 at the start value and 1 at the end value.</summary>
    private protected virtual void Apply(float eased) { }

    /// <summary>Runs after the final value, before the completion callback.</summary>
    private protected virtual void OnFinished() { }

    private protected virtual void OnRewind() { }

    private protected virtual bool CanYoyo => true;

    private protected virtual void CompleteNow()
    {
        CompletedLoops = Loops < 0 ? 0 : Loops - 1;
        Finish();
    }

    private protected virtual float Play(float dt)
    {
        if (Duration <= 0f)
        {
            if (Loops >= 0)
                return Finish(dt);
            ApplyProgress(1f);
            return 0f;
        }
        var elapsed = Elapsed + dt;
        while (elapsed + EndTolerance >= Duration)
        {
            if (Loops >= 0 && CompletedLoops + 1 >= Loops)
                return Finish(MathF.Max(0f, elapsed - Duration));
            elapsed = MathF.Max(0f, elapsed - Duration);
            CompletedLoops++;
        }
        Elapsed = elapsed;
        ApplyProgress(elapsed / Duration);
        return 0f;
    }

    /// <summary>Applies the end of the current loop, then ends the tween and fires its callbacks.</summary>
    private protected float Finish(float leftover = 0f)
    {
        Elapsed = Duration;
        ApplyProgress(1f);
        Conclude();
        return leftover;
    }

    /// <summary>Ends the tween as completed and fires its callbacks.</summary>
    private protected void Conclude()
    {
        IsActive = false;
        IsComplete = true;
        OnFinished();
        _onComplete?.Invoke();
    }

    private void ApplyProgress(float raw)
    {
        if (LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1)
            raw = 1f - raw;
        Apply(Easing.Evaluate(Ease, raw));
    }

    private void EnsureStarted()
    {
        if (_started)
            return;
        _started = true;
        Begin();
    }

    private bool IsTargetGone() => Target switch
    {
        SceneComponent component => component.IsDestroyed,
        Transform transform => transform.SceneObject.IsDestroyed,
        SceneObject obj => obj.IsDestroyed,
        _ => false,
    };
}
