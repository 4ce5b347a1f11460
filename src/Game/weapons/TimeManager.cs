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
        var clock = Scene.Clock;
        var recovered = Math.Clamp(clock.TimeScale + clock.UnscaledDeltaTime / lenght, 0f, 1f);
        if (recovered != clock.TimeScale)
            SetTimeScale(recovered);
    }

    private void SetTimeScale(float timeScale)
    {
        var clock = Scene.Clock;
        clock.TimeScale = timeScale;
        clock.PhysicsStepLength = timeScale * Clock.DefaultPhysicsStepLength;
    }
}
