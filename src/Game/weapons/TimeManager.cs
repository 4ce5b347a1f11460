namespace Velmor;

/// <summary>
/// Slow motion that recovers by itself in real time, whatever the game state. The physics step follows the
/// time scale all the way back, so each step stays the same share of a frame and full speed is full speed again.
/// </summary>
public sealed class TimeManager : GameSystem
{
    /// <summary>The time scale a slow motion starts from.</summary>
    public float slowDownFactor = 0.05f;

    /// <summary>Seconds of real time in which the time scale climbs back by 1.</summary>
    public float lenght = 2f;

    private bool _paused;
    private float _scaleBeforePause = 1f;

    /// <summary>True while the game's time stands still for a pause.</summary>
    public bool IsPaused => _paused;

    /// <summary>Stops the game's time; a slow motion in progress waits, untouched, for <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (_paused)
            return;
        _paused = true;
        _scaleBeforePause = Scene.Clock.TimeScale;
        // The physics step keeps its length: with no scaled time no step is due.
        Scene.Clock.TimeScale = 0f;
    }

    /// <summary>Lets the game's time run again at the scale it had when paused.</summary>
    public void Resume()
    {
        if (!_paused)
            return;
        _paused = false;
        Scene.Clock.TimeScale = _scaleBeforePause;
    }

    /// <summary>Drops the time scale to <see cref="slowDownFactor"/>; it climbs back on its own.</summary>
    public void SlowMo()
    {
        if (!(slowDownFactor is > 0f and <= 1f))
            throw new InvalidOperationException($"slowDownFactor of TimeManager on '{Name}' must be above 0 and at most 1, not {slowDownFactor}");
        if (!(lenght > 0f))
            throw new InvalidOperationException($"lenght of TimeManager on '{Name}' must be above 0 seconds, not {lenght}");
        SetTimeScale(slowDownFactor);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_paused)
            return;
        var clock = Scene.Clock;
        var recovered = Math.Clamp(clock.TimeScale + clock.UnscaledDeltaTime / lenght, 0f, 1f);
        if (recovered != clock.TimeScale)
            SetTimeScale(recovered);
    }

    private void SetTimeScale(float timeScale)
    {
        var clock = Scene.Clock;
        // A hit landing as the pause began slows the round down for when it resumes.
        if (_paused)
            _scaleBeforePause = timeScale;
        else
            clock.TimeScale = timeScale;
        clock.PhysicsStepLength = timeScale * Clock.DefaultPhysicsStepLength;
    }
}
