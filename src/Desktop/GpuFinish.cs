using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>Waits until the GPU has done everything asked of it, so a clock read after it covers the work.</summary>
internal static partial class GpuFinish
{
    /// <summary>Sends the library's pending batch, then waits for the GPU to finish.</summary>
    public static void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        glFinish();
    }

    // The library loads its GL entry points privately and exposes no finish; the system's GL library has it.
    // Named as on Linux, where the render bench runs; the game itself never calls this.
    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
