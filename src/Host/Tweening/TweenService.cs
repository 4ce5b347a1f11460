namespace Velmor.Host;

/// <summary>
/// Runs a scene's tweens once per frame on its clock, after the routines. Callbacks run on the game thread
/// during that pass; tweens made during it start the next frame, and killing from a callback is safe.
/// Advancing allocates nothing.
/// </summary>
public sealed class TweenService : SceneService, IAfterUpdateSlot
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();

    /// <summary>Tweens and sequences still running, not counting those owned by a sequence.</summary>
    public int ActiveCount => CountActive(_running) + CountActive(_added);

    /// <summary>Calls <paramref name="apply"/> each frame with the eased progress from 0 to 1.</summary>
    public Tween To(object? target, float duration, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        return Add(new CallbackTween(this, target, duration, null, apply));
    }

    /// <summary>As <see cref="To(object?, float, Action{float})"/>, calling <paramref name="onStart"/> first, after the delay, to capture start values.</summary>
    public Tween To(object? target, float duration, Action onStart, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(onStart);
        ArgumentNullException.ThrowIfNull(apply);
        return Add(new CallbackTween(this, target, duration, onStart, apply));
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds; a target ties it to its owner.</summary>
    public Tween DelayedCall(float delay, Action callback, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new DelayedCallTween(this, target, delay, callback));
    }

    /// <summary>An empty sequence to append callbacks, intervals and tweens to.</summary>
    public Sequence Sequence(object? target = null) => Add(new Sequence(this, target));

    /// <summary>Kills every tween bound to <paramref name="target"/>, tweens inside sequences included; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillIn(_running, target, complete) + KillIn(_added, target, complete);
    }

    /// <summary>Whether a running tween, or one inside a running sequence, is bound to <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return HasIn(_running, target) || HasIn(_added, target);
    }

    /// <summary>Advances every running tween by this frame's time.</summary>
    public void AfterUpdate()
    {
        for (var i = 0; i < _added.Count; i++)
            _running.Add(_added[i]);
        _added.Clear();

        var clock = Scene.Clock;
        var scaled = clock.DeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (!tween.IsActive || tween.Owner != null)
                continue;
            try
            {
                tween.Step(tween.IgnoresTimeScale ? unscaled : scaled);
            }
            catch (Exception error)
            {
                tween.Fail(error);
            }
        }

        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && tween.Owner == null)
                _running[kept++] = tween;
            else
                tween.Listed = false;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _added.Add(tween);
        tween.Listed = true;
        return tween;
    }

    internal void Relist(Tween tween)
    {
        if (!tween.Listed)
            Add(tween);
    }

    private static int CountActive(List<Tween> tweens)
    {
        var count = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive && tweens[i].Owner == null)
                count++;
        }
        return count;
    }

    private static int KillIn(List<Tween> tweens, object target, bool complete)
    {
        // Tweens that completion callbacks start meanwhile are new and stay alive.
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.Owner != null)
                continue;
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence sequence)
            {
                killed += sequence.KillTarget(target, complete);
            }
        }
        return killed;
    }

    private static bool HasIn(List<Tween> tweens, object target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.Owner != null)
                continue;
            if (ReferenceEquals(tween.Target, target) || (tween is Sequence sequence && sequence.HasTarget(target)))
                return true;
        }
        return false;
    }
}
