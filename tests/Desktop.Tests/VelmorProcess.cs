/*
 * Finds the built game, runs it as a child process under the dotnet host and returns its exit code
 * and both output streams. Run calls FindDll for the program to start, then collects output while
 * it waits and fails the calling test if the game overstays Timeout. HasDisplay and FindOnPath
 * help callers decide where a window can open; WindowDisplay uses them to choose between the
 * session's display and a virtual one, whose name can be passed to Run.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Velmor.Desktop.Tests;

/// <summary>Starts the built game as its own process, the way a player or a script would.</summary>
internal static class VelmorProcess
{
    /// <summary>
    /// Upper limit for one whole run of the game, start-up included; past it the process is killed
    /// and the test fails.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public sealed record Result(int ExitCode, string StandardOutput, string StandardError)
    {
        /// <summary>
        /// Replaces the record's one-line text with the full output, so a Result used as an
        /// assertion message shows what the game printed.
        /// </summary>
        public override string ToString() => $"exit code {ExitCode}\n--- stdout ---\n{StandardOutput}\n--- stderr ---\n{StandardError}";
    }

    /// <summary>The game's dll beside its runtime config, dependency list and shaders.</summary>
    public static string FindDll()
    {
        // The tests' own output folder is tried first, then the folder recorded in the assembly's
        // metadata, if there is one. The first folder holding the complete set of files wins; a
        // lone velmor.dll is passed over because it could not start without its config files.
        var candidates = new List<string> { AppContext.BaseDirectory };
        var built = typeof(VelmorProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "VelmorDesktopOutput")?.Value;
        if (!string.IsNullOrEmpty(built))
            candidates.Add(built);
        foreach (var folder in candidates)
        {
            var dll = Path.Combine(folder, "velmor.dll");
            if (File.Exists(dll)
                && File.Exists(Path.Combine(folder, "velmor.runtimeconfig.json"))
                && File.Exists(Path.Combine(folder, "velmor.deps.json"))
                && File.Exists(Path.Combine(folder, "Shaders", "lit.fs")))
                return Path.GetFullPath(dll);
        }
        throw new FileNotFoundException($"velmor.dll with its shaders was not found in: {string.Join(", ", candidates)}; build src/Desktop first");
    }

    /// <summary>Whether this process can show windows itself.</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || !OperatingSystem.IsLinux();

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        // Dropping empty entries matters: combined with an empty folder, the program name would
        // stay relative and be looked up in the current directory.
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>Runs the game with these arguments; with a <paramref name="display"/>, on that X display.</summary>
    public static Result Run(IEnumerable<string> args, string? display = null, Action<IDictionary<string, string?>>? environment = null)
    {
        // DOTNET_HOST_PATH names the host that runs the current build, when set; an unset or empty
        // value falls back to whichever dotnet is on PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo
        {
            FileName = dotnet,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display != null)
            start.Environment["DISPLAY"] = display;
        // The dll must come first: dotnet takes it as the program to run and hands the arguments
        // after it to the game.
        start.ArgumentList.Add(FindDll());
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // Runs after DISPLAY is set, so the callback sees the final environment and can override
        // or remove any variable, DISPLAY included.
        environment?.Invoke(start.Environment);

        using var process = new Process { StartInfo = start };
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        // Output events arrive on other threads, hence the lock. A null Data marks the end of the
        // stream and is not a line.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        // Both streams are read while the game runs; if one were left unread, its pipe could fill
        // up and block the game until the timeout.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            // Children are killed too, as a surviving one could hold the output pipes open and
            // stall the wait that follows.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"velmor did not exit within {Timeout.TotalSeconds:0} s\n--- stdout ---\n{stdout}\n--- stderr ---\n{stderr}");
        }
        // The parameterless wait also drains the output readers.
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.ToString(), stderr.ToString());
    }
}
