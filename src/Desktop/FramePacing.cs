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

    /// <summary>Takes one frame's seconds; true once, at the frame the measurement shows the loop must be capped.</summary>
    public bool NeedsCapAfter(float frameSeconds)
    {
        var index = _seen++ - SkippedFrames;
        if (index < 0 || index >= MeasuredFrames)
            return false;
        _times[index] = frameSeconds;
        return index == MeasuredFrames - 1 && !VsyncHolds(_times, RefreshRate);
    }

    /// <summary>
    /// Whether frames of these seconds are held to the refresh rate, judged by their median so a few hitches or
    /// quick frames do not decide. A loop slower than the display counts as held: a cap would change nothing.
    /// </summary>
    public static bool VsyncHolds(ReadOnlySpan<float> frameSeconds, int refreshRate)
    {
        if (frameSeconds.IsEmpty)
            throw new ArgumentException("no frame times to judge vsync by", nameof(frameSeconds));
        Span<float> sorted = stackalloc float[frameSeconds.Length];
        frameSeconds.CopyTo(sorted);
        sorted.Sort();
        return sorted[sorted.Length / 2] >= HeldShare / refreshRate;
    }
}
