/*
 * Tests the command line at two levels. Some tests start the real program through VelmorProcess
 * and read its exit code and output; the others call DesktopOptions.Parse directly and compare the
 * options or the exact error message. The accepted names and ranges are spelled out in the test
 * rows, so a changed option or practice ground needs its rows changed too.
 */
namespace Velmor.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The rows cover a value that is no number, a missing value and an unknown option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--width", "wide" }, "--width")]
    [InlineData(new[] { "--frames" }, "--frames")]
    [InlineData(new[] { "--fast" }, "--fast")]
    public void Bad_options_exit_with_2_naming_the_option_and_showing_usage(string[] args, string option)
    {
        var result = VelmorProcess.Run(args);

        Assert.Equal(2, result.ExitCode);
        var lines = result.StandardError.Split('\n');
        // The complaint must be on the first line, ahead of the usage text, so that the option's
        // name is not merely found in the usage.
        Assert.StartsWith("velmor: ", lines[0]);
        Assert.Contains(option, lines[0]);
        Assert.Contains("usage: velmor", result.StandardError);
        // Stack trace lines in .NET begin this way, so this shows that the error was reported and
        // not thrown out of the program.
        Assert.DoesNotContain("   at ", result.StandardError);
    }

    [Fact]
    public void Help_and_the_readme_name_every_practice_ground()
    {
        var help = VelmorProcess.Run(["--help"]);
        // Single requires exactly one table row for the option in the readme; renaming or
        // splitting that row fails the test.
        var readme = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md")).Single(l => l.StartsWith("| `--practice NAME`", StringComparison.Ordinal));

        Assert.Equal(0, help.ExitCode);
        foreach (var ground in Velmor.Content.GameScenes.PracticeGrounds)
        {
            // The trailing space keeps a longer name from passing for a shorter one: 'enemies-far'
            // does not satisfy the search for 'enemies '. The backquotes do the same in the readme
            // check.
            Assert.Contains($"{ground.Name} ", help.StandardOutput);
            Assert.Contains(ground.Summary, help.StandardOutput);
            Assert.Contains($"`{ground.Name}`", readme);
        }
    }

    /// <summary>
    /// Climbs from the test binaries' folder until one holds both README.md and a src folder;
    /// asking for both avoids stopping at a folder that merely has a readme.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && Directory.Exists(Path.Combine(dir.FullName, "src")))
                return dir.FullName;
        }
        throw new InvalidOperationException($"no repository above '{AppContext.BaseDirectory}'");
    }

    [SkippableTheory]
    [InlineData(null, "velmor: cannot open a window: no display found")]
    [InlineData(":8765", "velmor: cannot open a window: cannot connect to display ':8765'")]
    public void Without_a_reachable_display_it_says_so_and_exits_with_1(string? display, string message)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "display variables decide this on Linux only");
        // A fresh folder name per run keeps the launched program away from real player data and
        // from other runs.
        var data = Path.Combine(Path.GetTempPath(), "velmor-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = VelmorProcess.Run(["--frames", "1", "--data-dir", data], environment: env =>
            {
                env["DISPLAY"] = display;
                // With this left set, a Wayland session on the developer's machine could still
                // offer a window and the expected failure would not come.
                env.Remove("WAYLAND_DISPLAY");
            });

            Assert.Equal(1, result.ExitCode);
            Assert.Contains(message, result.StandardError);
            Assert.DoesNotContain("   at ", result.StandardError + result.StandardOutput);
        }
        finally
        {
            // The program may fail before it creates the folder, and deleting a missing one would
            // throw.
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Each row pairs arguments with the options they must give. Values are taken both as a
    /// separate argument and after '='; '-12' counts as the seed's value in spite of its dash. The
    /// last two rows sit on both ends of the size range, 64 and 16384, for width and height.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> GoodCommandLines => new()
    {
        { [], new DesktopOptions() },
        {
            ["--width", "800", "--height=1000", "--fullscreen", "--data-dir", "d", "--seed", "-12", "--frames", "30", "--screenshot", "s.png"],
            new DesktopOptions { Width = 800, Height = 1000, Fullscreen = true, DataDir = "d", Seed = -12, Frames = 30, ScreenshotPath = "s.png" }
        },
        { ["--help"], new DesktopOptions { Help = true } },
        { ["--practice", "blast"], new DesktopOptions { Practice = "blast" } },
        { ["--location", "pass"], new DesktopOptions { Location = "pass" } },
        { ["--location=meadow", "--practice", "blast"], new DesktopOptions { Location = "meadow", Practice = "blast" } },
        { ["--bench-render=90"], new DesktopOptions { BenchRender = 90 } },
        { ["--practice", "horde", "--bench-render", "200"], new DesktopOptions { Practice = "horde", BenchRender = 200 } },
        { ["--bench-render-battle", "60"], new DesktopOptions { BenchRenderBattle = 60 } },
        { ["--unlock-all", "--frames", "5"], new DesktopOptions { UnlockAll = true, Frames = 5 } },
        { ["--width", "64", "--height", "16384"], new DesktopOptions { Width = 64, Height = 16384 } },
        { ["--width=16384", "--height=64"], new DesktopOptions { Width = 16384, Height = 64 } },
    };

    /// <summary>
    /// The expected object is built separately from the parsed one, so this relies on
    /// DesktopOptions comparing by value; a property left out of its equality would go unchecked
    /// here.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_parse(string[] args, DesktopOptions expected) =>
        Assert.Equal(expected, DesktopOptions.Parse(args));

    /// <summary>
    /// A run with a set number of frames, whether plain or a benchmark, must not wait for the
    /// display; choosing a practice ground alone leaves play open-ended.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--practice", "horde" }, true)]
    [InlineData(new[] { "--frames", "120" }, false)]
    [InlineData(new[] { "--bench-render", "10" }, false)]
    [InlineData(new[] { "--bench-render-battle", "10" }, false)]
    public void Only_open_ended_play_is_paced_to_the_display(string[] args, bool paced) =>
        Assert.Equal(paced, DesktopOptions.Parse(args).Paced);

    /// <summary>
    /// Messages are compared whole, so any rewording must be made here too. 63 and 16385 lie just
    /// outside the size range, and 99999999999 does not fit a 32-bit integer yet must give the same
    /// message as any other bad size. The line break in the seed comes back as '\x0A', which keeps
    /// the message on one line. The last two rows list the valid names, so a new ground or location
    /// changes them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--width", "0" }, "--width must be a whole number from 64 to 16384, got '0'")]
    [InlineData(new[] { "--width", "63" }, "--width must be a whole number from 64 to 16384, got '63'")]
    [InlineData(new[] { "--width", "16385" }, "--width must be a whole number from 64 to 16384, got '16385'")]
    [InlineData(new[] { "--width", "65536" }, "--width must be a whole number from 64 to 16384, got '65536'")]
    [InlineData(new[] { "--width", "99999" }, "--width must be a whole number from 64 to 16384, got '99999'")]
    [InlineData(new[] { "--width=100000000" }, "--width must be a whole number from 64 to 16384, got '100000000'")]
    [InlineData(new[] { "--width", "99999999999" }, "--width must be a whole number from 64 to 16384, got '99999999999'")]
    [InlineData(new[] { "--height", "-5" }, "--height must be a whole number from 64 to 16384, got '-5'")]
    [InlineData(new[] { "--height", "131072" }, "--height must be a whole number from 64 to 16384, got '131072'")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot 'shot.jpg' must name a .png file")]
    [InlineData(new[] { "--screenshot", "shot" }, "--screenshot 'shot' must name a .png file")]
    [InlineData(new[] { "--seed", "1\n2" }, "--seed must be a whole number, got '1\\x0A2'")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames must be a positive whole number, got '1.5'")]
    [InlineData(new[] { "--seed", "many" }, "--seed must be a whole number, got 'many'")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed must be a whole number, got '99999999999'")]
    [InlineData(new[] { "--data-dir", "--fullscreen" }, "--data-dir needs a value")]
    [InlineData(new[] { "--screenshot=" }, "--screenshot needs a non-empty value")]
    [InlineData(new[] { "--fullscreen=yes" }, "--fullscreen takes no value")]
    [InlineData(new[] { "--unlock-all=1" }, "--unlock-all takes no value")]
    [InlineData(new[] { "shot.png" }, "unexpected argument 'shot.png'")]
    [InlineData(new[] { "--bench-render", "9", "--bench-render-battle", "9" }, "--bench-render and --bench-render-battle each need the opening scene to themselves; pass one")]
    [InlineData(new[] { "--practice", "golf" }, "--practice: no practice ground 'golf' (there is: blast, enemies, enemies-far, soldiers, soldiers-close, tanks, horde)")]
    [InlineData(new[] { "--location", "moon" }, "--location: no location 'moon' (there is: meadow, pass)")]
    public void Bad_command_lines_are_refused_with_a_message_naming_the_option(string[] args, string message) =>
        Assert.Equal(message, Assert.Throws<OptionsException>(() => DesktopOptions.Parse(args)).Message);
}
