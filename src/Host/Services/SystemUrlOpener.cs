using System.Diagnostics;

namespace Velmor.Host;

/// <summary>
/// Opens links with the system's own opener (<c>xdg-open</c> on Linux and the BSDs, <c>open</c> on macOS,
/// Explorer on Windows), started directly with the link as its one argument: no shell reads it.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Log _log;
    private readonly string _opener;

    /// <summary>An opener for this system that logs to <paramref name="log"/>.</summary>
    public SystemUrlOpener(Log log) : this(log, ForThisSystem()) { }

    /// <summary>An opener that starts <paramref name="opener"/> with the link.</summary>
    public SystemUrlOpener(Log log, string opener)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrEmpty(opener);
        _log = log;
        _opener = opener;
    }

    /// <summary>The program that opens links here.</summary>
    public static string ForThisSystem() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <inheritdoc />
    public void Open(string url)
    {
        WebLink.Require(url);
        var start = new ProcessStartInfo(_opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            // Not waited for: the browser outlives the opener, and the game must not stall on either.
            using var process = Process.Start(start);
            _log.Info($"link opened with {_opener}: {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // A machine with no opener (a server, a bare container) loses the link, not the game.
            _log.Warning($"link could not be opened with {_opener}: {e.Message}");
        }
    }
}
