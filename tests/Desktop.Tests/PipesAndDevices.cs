using System.Diagnostics;

namespace Velmor.Desktop.Tests;

/// <summary>Files that are no plain files, and a bound on code that might wait on one forever.</summary>
internal static class PipesAndDevices
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Makes a named pipe at <paramref name="path"/>; Linux only.</summary>
    public static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        Assert.True(mkfifo.WaitForExit(Patience), "mkfifo did not finish");
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Runs <paramref name="work"/> and fails, instead of hanging, when it does not end within <see cref="Patience"/>;
    /// a pipe it is stuck opening is then opened from the other side, so the stuck thread ends too.
    /// </summary>
    public static T Bounded<T>(Func<T> work, string? pipe = null)
    {
        var task = Task.Run(work);
        if (task.Wait(Patience))
            return task.GetAwaiter().GetResult();
        if (pipe != null)
        {
            using var release = new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite);
        }
        Assert.Fail($"still waiting after {Patience.TotalSeconds:0} s");
        return default!;
    }
}
