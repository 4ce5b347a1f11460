namespace Velmor.Host;

/// <summary>
/// A tween that plays appended callbacks, intervals and tweens one after another on its own clock.
/// Build it before it starts playing; its ease is not used, and it loops by restarting only.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private int _cursor;
    private float _intervalElapsed;

    internal Sequence(TweenService service, object? target)
        : base(service, target, 0f)
    {
        SetEase(Ease.Linear);
    }

    /// <summary>Adds a callback fired when the sequence reaches it.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new Item(callback, 0f, null));
    }

    /// <summary>Adds a pause of this many seconds.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "an interval must be a finite number of at least 0");
        return Add(new Item(null, seconds, null));
    }

    /// <summary>Adds a tween that has not started; it waits for its turn and belongs to the sequence from now on.</summary>
    public Sequence Append(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Service != Service)
            throw new InvalidOperationException("cannot append a tween of another scene");
        if (tween.Owner != null || tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("only a fresh tween that no sequence owns can be appended");
        for (Tween? t = this; t != null; t = t.Owner)
        {
            if (t == tween)
                throw new InvalidOperationException("a sequence cannot contain itself");
        }
        tween.Owner = this;
        return Add(new Item(null, 0f, tween));
    }

    /// <inheritdoc cref="Tween.OnComplete"/>
    public new Sequence OnComplete(Action callback)
    {
        base.OnComplete(callback);
        return this;
    }

    /// <summary>Plays the sequence this many times (−1: endless), restarting each round.</summary>
    public Sequence SetLoops(int loops)
    {
        base.SetLoops(loops);
        return this;
    }

    /// <inheritdoc cref="Tween.SetDelay"/>
    public new Sequence SetDelay(float seconds)
    {
        base.SetDelay(seconds);
        return this;
    }

    /// <inheritdoc cref="Tween.SetIgnoreTimeScale"/>
    public new Sequence SetIgnoreTimeScale(bool ignore = true)
    {
        base.SetIgnoreTimeScale(ignore);
        return this;
    }

    internal int KillTarget(object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var tween = _items[i].Tween;
            if (tween == null || !tween.IsActive)
                continue;
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence inner)
            {
                killed += inner.KillTarget(target, complete);
            }
        }
        return killed;
    }

    internal bool HasTarget(object target)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var tween = _items[i].Tween;
            if (tween is { IsActive: true } && (ReferenceEquals(tween.Target, target) || (tween is Sequence inner && inner.HasTarget(target))))
                return true;
        }
        return false;
    }

    private protected override bool CanYoyo => false;

    // Children may have changed their delay or loops since they were appended.
    private protected override void Begin() => Duration = Length();

    private protected override float Play(float dt)
    {
        while (true)
        {
            var left = PlayItems(dt);
            if (left < 0f)
                return 0f;
            if (!IsActive)
                return left;
            if (Loops >= 0 && CompletedLoops + 1 >= Loops)
            {
                Elapsed = Duration;
                Conclude();
                return left;
            }
            CompletedLoops++;
            OnRewind();
            // A round of callbacks alone takes no time: play it once a frame rather than forever.
            if (Duration <= 0f)
                return 0f;
            dt = left;
        }
    }

    private protected override void CompleteNow()
    {
        while (_cursor < _items.Count && IsActive)
        {
            var item = _items[_cursor++];
            if (item.Callback != null)
                item.Callback();
            else
                item.Tween?.Complete();
        }
        if (IsActive)
        {
            Elapsed = Duration;
            Conclude();
        }
    }

    private protected override void OnRewind()
    {
        _cursor = 0;
        _intervalElapsed = 0f;
        Elapsed = 0f;
        for (var i = 0; i < _items.Count; i++)
            _items[i].Tween?.Rewind();
    }

    // Returns the time left once the last item is done, or −1 while an item still runs.
    private float PlayItems(float dt)
    {
        while (_cursor < _items.Count)
        {
            if (!IsActive)
                return -1f;
            var item = _items[_cursor];
            if (item.Callback != null)
            {
                _cursor++;
                item.Callback();
            }
            else if (item.Tween is { } tween)
            {
                float left;
                try
                {
                    left = tween.Step(dt);
                }
                catch (Exception error)
                {
                    tween.Fail(error);
                    left = dt;
                }
                if (tween.IsActive)
                {
                    Elapsed += dt;
                    return -1f;
                }
                Elapsed += dt - left;
                dt = left;
                _cursor++;
            }
            else
            {
                var need = item.Interval - _intervalElapsed;
                if (dt + EndTolerance < need)
                {
                    _intervalElapsed += dt;
                    Elapsed += dt;
                    return -1f;
                }
                Elapsed += need;
                dt = MathF.Max(0f, dt - need);
                _intervalElapsed = 0f;
                _cursor++;
            }
        }
        return dt;
    }

    private Sequence Add(Item item)
    {
        if (HasStarted)
            throw new InvalidOperationException("cannot append to a sequence that has started playing");
        _items.Add(item);
        Duration = Length();
        return this;
    }

    private float Length()
    {
        var length = 0f;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            length += item.Tween?.TotalLength ?? item.Interval;
        }
        return length;
    }

    private readonly record struct Item(Action? Callback, float Interval, Tween? Tween);
}
