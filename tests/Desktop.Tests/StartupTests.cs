/*
 * Runs the real program against data folders prepared to fail and checks its exit code, its
 * messages and what is left on disk. Faults found at the start must end it with code 1 and one
 * clear line, before any window is needed. The other two tests need a display, because there the
 * trouble comes during a run: a failed save must show in the exit code, while a failed log must
 * not. Each test gets its own folder, which Dispose makes writable again before deleting it.
 */
namespace Velmor.Desktop.Tests;

/// <summary>How the program refuses a data folder it cannot trust, and how it keeps progress when a run goes wrong.</summary>
[Collection(WindowRuns.Name)]
public sealed class StartupTests : IDisposable
{
    private readonly WindowDisplay _display;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "velmor-startup-" + Guid.NewGuid().ToString("N"));

    public StartupTests(WindowDisplay display)
    {
        _display = display;
        Directory.CreateDirectory(_data);
    }

    public void Dispose()
    {
        // Has to come before the delete, since the read-only case leaves a folder whose entries
        // cannot be removed.
        MakeWritable(_data);
        Directory.Delete(_data, recursive: true);
    }

    private string DataFile(string name) => Path.Combine(_data, name);

    /// <summary>
    /// The first text picks the fault in the switch; the second must appear in exactly one line of
    /// the error output.
    /// </summary>
    public static TheoryData<string, string> FolderFaults => new()
    {
        { "log is a folder", "cannot write the log in the data folder" },
        { "preferences is a folder", "cannot read the preferences file" },
        { "save's new file is a folder", "cannot save the preferences file" },
        { "another game holds it", "is in use by another running game" },
        { "read-only folder", "cannot write to the data folder" },
    };

    [SkippableTheory]
    [MemberData(nameof(FolderFaults))]
    public void A_data_folder_that_cannot_keep_progress_is_refused_with_one_line_and_exit_1(string fault, string message)
    {
        // Set only by the case that plays the other game; a using statement accepts null, so the
        // rest need no special path.
        FileStream? held = null;
        switch (fault)
        {
            case "log is a folder":
                Directory.CreateDirectory(DataFile("velmor.log"));
                break;
            case "preferences is a folder":
                Directory.CreateDirectory(DataFile("preferences.json"));
                // A backup with readable content lies beside the folder, and the run must still be
                // refused rather than carry on from the backup.
                File.WriteAllText(DataFile("preferences.json.bak"), "{\"version\":1}");
                break;
            case "save's new file is a folder":
                File.WriteAllText(DataFile("preferences.json"), "{\"version\":1}");
                // The preferences file itself is fine here. Only the name used for writing the new
                // one is blocked, so the fault shows when saving is tried, not when reading.
                Directory.CreateDirectory(DataFile("preferences.json.tmp"));
                break;
            case "another game holds it":
                // FileShare.None refuses other openers for as long as the stream is open.
                held = new FileStream(DataFile("velmor.lock"), FileMode.Create, FileAccess.ReadWrite, FileShare.None);
                break;
            case "read-only folder":
                Skip.IfNot(OperatingSystem.IsLinux(), "folder modes are set here the Unix way");
                // Permission bits do not stop root from writing, so the fault could not be
                // produced.
                Skip.If(Environment.UserName == "root", "a read-only folder is writable for root");
                if (OperatingSystem.IsLinux())
                    File.SetUnixFileMode(_data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }
        // Taken after the fault is in place and compared at the end, so a refused start may not
        // add, remove or rename a preferences entry. Sorted because the listing has no promised
        // order.
        var before = Directory.GetFileSystemEntries(_data, "preferences*").Order().ToArray();

        VelmorProcess.Result result;
        // Keeps the lock file open until the program has ended; closing it sooner would let the
        // start succeed.
        using (held)
        {
            // No display on purpose: the folder is checked before any window is opened.
            result = VelmorProcess.Run(["--frames", "1", "--data-dir", _data], environment: env =>
            {
                env.Remove("DISPLAY");
                env.Remove("WAYLAND_DISPLAY");
            });
        }

        Assert.True(result.ExitCode == 1, result.ToString());
        var error = result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Other lines may be printed, but the reason must be given just once, and it must name the
        // folder.
        var line = Assert.Single(error, l => l.Contains(message));
        Assert.Contains(_data, line);
        // This is how a line of a .NET stack trace begins; the user should get a message, not a
        // trace.
        Assert.DoesNotContain("   at ", result.StandardError + result.StandardOutput);
        Assert.DoesNotContain("cannot open a window", result.StandardError);
        Assert.Equal(before, Directory.GetFileSystemEntries(_data, "preferences*").Order().ToArray());
    }

    [SkippableFact]
    public void A_run_whose_save_fails_exits_non_zero()
    {
        Skip.If(_display.Unavailable != null, _display.Unavailable);
        // The first save puts the file as found in the backup, and a folder stands there.
        File.WriteAllText(DataFile("preferences.json"), "{\"version\":1}");
        // With a folder at the backup's name the save cannot finish, though the preferences can
        // still be read at the start.
        Directory.CreateDirectory(DataFile("preferences.json.bak"));

        var result = VelmorProcess.Run(["--frames", "2", "--width", "320", "--height", "200", "--data-dir", _data], _display.Display);

        Assert.True(result.ExitCode == 1, result.ToString());
        // The log itself still works in this folder, so the reason for the exit code can be read
        // there.
        Assert.Contains("progress could not be saved", File.ReadAllText(DataFile("velmor.log")));
    }

    [SkippableFact]
    public void A_full_disk_under_the_log_never_ends_the_game_and_is_told_once()
    {
        Skip.If(_display.Unavailable != null, _display.Unavailable);
        Skip.IfNot(OperatingSystem.IsLinux(), "/dev/full is Linux's");
        // Every write to it fails as a full disk does.
        File.CreateSymbolicLink(DataFile("velmor.log"), "/dev/full");

        var result = VelmorProcess.Run(["--frames", "2", "--width", "320", "--height", "200", "--data-dir", _data], _display.Display);

        Assert.True(result.ExitCode == 0, result.ToString());
        // Single fails on a second mention too, so repeated failed writes must not repeat the
        // warning.
        var line = Assert.Single(result.StandardError.Split('\n'), l => l.Contains("velmor.log"));
        Assert.Contains("is incomplete", line);
        // The run must still save its progress although its log could not be written.
        Assert.True(File.Exists(DataFile("preferences.json")), result.ToString());
    }

    private static void MakeWritable(string folder)
    {
        // Does nothing outside Linux, where these tests change no modes, or when the folder is
        // already gone.
        if (OperatingSystem.IsLinux() && Directory.Exists(folder))
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
