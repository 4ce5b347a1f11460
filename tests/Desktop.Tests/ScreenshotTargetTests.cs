/*
 * Checks that parsing the options already finds out whether the screenshot path can be written.
 * The theory sets up one fault at a time in a private temporary folder and compares the start of
 * the error. The next test covers paths that are accepted, where the check must leave no trace but
 * the folders. The last starts the real program to show that the refusal comes before the window
 * and the data folder.
 */
namespace Velmor.Desktop.Tests;

/// <summary>A screenshot that cannot be written is refused with the options, before the run it would come after.</summary>
public sealed class ScreenshotTargetTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmor-shot-" + Guid.NewGuid().ToString("N"));

    public ScreenshotTargetTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // One case takes the write permission off this folder, and without it the entries inside
        // could not be deleted.
        if (OperatingSystem.IsLinux())
            File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The first text picks the case in the switch and the second is how the message goes on after
    /// the path. The last message stops early because its reason comes from the system.
    /// </summary>
    public static TheoryData<string, string> Unwritable => new()
    {
        { "a file where its folder should be", "cannot be written: its folder cannot be made: " },
        { "a folder of that name", "cannot be written: it is a folder" },
        { "a pipe of that name", "cannot be written: it is not a regular file (a pipe, socket or device)" },
        { "a folder that takes no files", "cannot be written: " },
    };

    [SkippableTheory]
    [MemberData(nameof(Unwritable))]
    public void A_path_that_cannot_take_the_screenshot_is_refused_in_one_line(string fault, string message)
    {
        var path = Path.Combine(_folder, "shot.png");
        // Stays null unless the case makes a pipe, so that Bounded is told of a pipe only when
        // there is one.
        string? pipe = null;
        switch (fault)
        {
            case "a file where its folder should be":
                File.WriteAllText(Path.Combine(_folder, "shots"), "");
                // The parent of this path is a regular file, so no folder can be made there.
                path = Path.Combine(_folder, "shots", "shot.png");
                break;
            case "a folder of that name":
                Directory.CreateDirectory(path);
                break;
            case "a pipe of that name":
                Skip.IfNot(OperatingSystem.IsLinux(), "pipes are made the Linux way here");
                PipesAndDevices.MakePipe(pipe = path);
                break;
            case "a folder that takes no files":
                Skip.IfNot(OperatingSystem.IsLinux(), "folder modes are set here the Linux way");
                // Root writes into read-only folders, but nobody makes files in /proc.
                if (Environment.UserName == "root")
                    path = $"/proc/velmor-{Guid.NewGuid():N}.png";
                else if (OperatingSystem.IsLinux())
                    File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }

        // Opening a pipe can block until its other end is opened, so the parse runs through
        // Bounded rather than directly.
        var error = PipesAndDevices.Bounded(() => Assert.Throws<OptionsException>(() => DesktopOptions.Parse(["--screenshot", path])), pipe);

        Assert.StartsWith($"--screenshot '{path}' {message}", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_missing_folder_is_made_and_a_picture_already_there_is_left_as_it_was()
    {
        // Two levels are missing, so making just the last folder would not be enough.
        var fresh = Path.Combine(_folder, "new", "deeper", "shot.png");
        Assert.Equal(fresh, DesktopOptions.Parse(["--screenshot", fresh]).ScreenshotPath);
        Assert.True(Directory.Exists(Path.GetDirectoryName(fresh)));
        Assert.False(File.Exists(fresh), "the try left a file where the picture will go");

        var old = Path.Combine(_folder, "old.PNG");
        // Three known bytes are enough to show a truncated, extended or rewritten file. The
        // upper-case ending is accepted as well.
        File.WriteAllBytes(old, [1, 2, 3]);
        DesktopOptions.Parse(["--screenshot", old]);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(old));
    }

    [Fact]
    public void The_program_refuses_it_with_exit_2_before_it_opens_a_window_or_the_data_folder()
    {
        File.WriteAllText(Path.Combine(_folder, "shots"), "");
        var shot = Path.Combine(_folder, "shots", "shot.png");
        // Only named here and not created, so its absence at the end proves that the program did
        // not get as far as making it.
        var data = Path.Combine(_folder, "data");

        // No display on purpose: a refusal after the run would say it cannot open a window.
        var result = VelmorProcess.Run(["--frames", "600", "--data-dir", data, "--screenshot", shot], environment: env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        // The whole result is the failure message, so that the program's own output shows why the
        // code differed.
        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.StartsWith($"velmor: --screenshot '{shot}' cannot be written: its folder cannot be made: ", result.StandardError);
        Assert.DoesNotContain("cannot open a window", result.StandardError);
        Assert.False(Directory.Exists(data), "the data folder was made before the options were checked");
    }
}
