using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>Waits until the GPU has done everything asked of it, so a clock read after it covers the work.</summary>
internal static unsafe class GpuFinish
{
    // The window library exposes no finish; the benches that time passes are its only users.
    private static readonly delegate* unmanaged<void> Finish = SystemGl.TryGet("glFinish", out var entry) ? (delegate* unmanaged<void>)entry : null;

    /// <summary>Sends the library's pending batch, then waits for the GPU to finish.</summary>
    public static void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        if (Finish != null)
            Finish();
    }
}
