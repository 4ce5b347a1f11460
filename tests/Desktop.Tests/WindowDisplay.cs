using System.Diagnostics;

namespace Velmor.Desktop.Tests;

/// <summary>
/// The display the window tests open their windows on: the session's own when there is one, else one
/// virtual X server started for all of them. It does not reset between clients, so one game closing never
/// refuses the next one's window.
/// </summary>
public sealed class WindowDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process? _server;

    public WindowDisplay()
    {
        if (VelmorProcess.HasDisplay)
            return;
        var xvfb = VelmorProcess.FindOnPath("Xvfb");
        if (xvfb == null)
        {
            Unavailable = "no display (DISPLAY and WAYLAND_DISPLAY are unset) and no Xvfb on PATH; install xvfb to run this test";
            return;
        }

        // The server picks a free display number and writes it on its output once it takes connections.
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", "1280x720x24" })
            start.ArgumentList.Add(arg);
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            Unavailable = "the virtual X server did not start";
            Dispose();
            return;
        }
        Display = ":" + number.Trim();
    }

    /// <summary>The DISPLAY to hand to the game, or null to keep the session's own.</summary>
    public string? Display { get; }

    /// <summary>Why no window can be opened here, or null.</summary>
    public string? Unavailable { get; }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server?.Dispose();
    }
}
