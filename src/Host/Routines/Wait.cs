namespace Velmor.Host;

/// <summary>What a routine waits for when it yields.</summary>
public readonly struct Wait
{
    internal enum WaitKind : byte
    {
        NextFrame,
        ScaledSeconds,
        UnscaledSeconds,
        Nested,
    }

    private Wait(WaitKind kind, float duration, IEnumerator<Wait>? nested)
    {
        Kind = kind;
        Duration = duration;
        Nested = nested;
    }

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal IEnumerator<Wait>? Nested { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this many seconds of scaled time have passed (never while time is stopped).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds, null);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds, null);

    /// <summary>Run another routine body at once and resume when it has finished.</summary>
    public static Wait For(IEnumerator<Wait> routine) =>
        new(WaitKind.Nested, 0f, routine ?? throw new ArgumentNullException(nameof(routine)));
}
