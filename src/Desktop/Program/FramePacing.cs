namespace Velmor.Desktop;

/// <summary>
/// Decides from the first frames' times whether the display's vsync holds the loop to its refresh rate. Some
/// drivers and virtual displays ignore the request and let frames run as fast as they can, burning a core on an idle
/// menu; then the loop must be capped at the refresh rate itself.
/// </summary>
internal sealed class FramePacing(int refreshRate)
{
    /// <summary>The rate assumed when the display does not tell its own.</summary>
    public const int FallbackRefreshRate = 60;

    // The first frames load shaders and fonts and say nothing about pacing.
    private const int SkippedFrames = 10;
    private const int MeasuredFrames = 60;

    // Vsync holds a frame to at least one refresh; a loop this much faster than that is not held.
    private const double HeldShare = 0.75;

    private readonly float[] _times = new float[MeasuredFrames];
    private int _seen;

    /// <summary>The refresh rate frames are judged against, and capped at when vsync does not hold.</summary>
    public int RefreshRate { get; } = refreshRate > 0 ? refreshRate : FallbackRefreshRate;

    /// <summary>
    /// Takes one frame's seconds; true once, when enough are measured, with whether the loop must be capped and
    /// the median frame it was judged by.
    /// </summary>
    public bool TryDecide(float frameSeconds, out bool cap, out float medianSeconds)
    {
        cap = false;
        medianSeconds = 0f;
        var index = _seen++ - SkippedFrames;
        if (index < 0 || index >= MeasuredFrames)
            return false;
        _times[index] = frameSeconds;
        if (index < MeasuredFrames - 1)
            return false;
        medianSeconds = Median(_times);
        cap = !VsyncHolds(medianSeconds, RefreshRate);
        return true;
    }

    /// <summary>
    /// Whether a loop whose median frame takes <paramref name="medianSeconds"/> is held to the refresh rate; the median,
    /// so a few hitches or quick frames do not decide. A loop slower than the display counts as held: a cap would change nothing.
    /// </summary>
    public static bool VsyncHolds(float medianSeconds, int refreshRate) => medianSeconds >= HeldShare / refreshRate;

    /// <summary>The middle of the frame times (the upper middle of an even count).</summary>
    public static float Median(ReadOnlySpan<float> frameSeconds)
    {
        if (frameSeconds.IsEmpty)
            throw new ArgumentException("no frame times to take the median of", nameof(frameSeconds));
        Span<float> sorted = stackalloc float[frameSeconds.Length];
        frameSeconds.CopyTo(sorted);
        sorted.Sort();
        return sorted[sorted.Length / 2];
    }
}
