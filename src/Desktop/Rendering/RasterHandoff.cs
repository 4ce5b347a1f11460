using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// Hands the drawing so far to the GPU every so many triangles of a pass. A software renderer sorts triangles into
/// screen tiles on the calling thread and only then shades them on its other threads; handed over in parts, one part
/// is shaded while the next is sorted. Each hand-over
/// makes the next part load the frame's tiles again, so light passes are never split. A hardware GPU barely notices.
/// </summary>
internal sealed unsafe class RasterHandoff(Action handOver)
{
    /// <summary>Triangles of a pass between hand-overs.</summary>
    public const int TrianglesPerPart = 20_000;

    private static readonly delegate* unmanaged<void> Flush = SystemGl.TryGet("glFlush", out var entry) ? (delegate* unmanaged<void>)entry : null;

    private int _pending;
    private bool _split;

    /// <summary>Hands over to the GPU through the system's GL library.</summary>
    public RasterHandoff()
        : this(FlushGpu)
    {
    }

    /// <summary>Starts a pass.</summary>
    public void Begin() => (_pending, _split) = (0, false);

    /// <summary>Counts a draw's triangles, handing the pass over once a part's worth has gathered.</summary>
    public void Drawn(int triangles)
    {
        _pending += triangles;
        if (_pending >= TrianglesPerPart)
            HandOver();
    }

    /// <summary>Ends a pass: a split pass hands over its last part too, to be shaded while what follows is sorted.</summary>
    public void End()
    {
        if (_split && _pending > 0)
            HandOver();
    }

    private void HandOver()
    {
        handOver();
        (_pending, _split) = (0, true);
    }

    private static void FlushGpu()
    {
        if (Flush == null)
            return;
        Rlgl.DrawRenderBatchActive();
        Flush();
    }
}
