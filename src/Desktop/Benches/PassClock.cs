using System.Diagnostics;

namespace Velmor.Desktop;

/// <summary>
/// Adds up where a frame's time goes, pass by pass. With <see cref="Finish"/> each mark first waits for the GPU,
/// so a pass's time includes its drawing rather than only issuing it; that wait changes the totals, so such frames
/// are timed apart from ordinary ones.
/// </summary>
internal sealed class PassClock
{
    private readonly double[] _milliseconds = new double[Enum.GetValues<FramePass>().Length];
    private long _mark;

    /// <summary>Whether each mark waits for the GPU first.</summary>
    public bool Finish { get; set; }

    /// <summary>Frames timed since the last reset.</summary>
    public int Frames { get; private set; }

    /// <summary>Starts a frame's clock.</summary>
    public void BeginFrame()
    {
        if (Finish)
            GpuFinish.Wait();
        _mark = Stopwatch.GetTimestamp();
        Frames++;
    }

    /// <summary>Charges the time since the last mark to <paramref name="pass"/>.</summary>
    public void Mark(FramePass pass)
    {
        if (Finish)
            GpuFinish.Wait();
        var now = Stopwatch.GetTimestamp();
        _milliseconds[(int)pass] += Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _mark = now;
    }

    /// <summary>Mean milliseconds a frame of <paramref name="pass"/>.</summary>
    public double PerFrame(FramePass pass) => Frames == 0 ? 0 : _milliseconds[(int)pass] / Frames;

    /// <summary>Forgets what was added up.</summary>
    public void Reset()
    {
        Array.Clear(_milliseconds);
        Frames = 0;
    }
}
