/*
 * Checks what PointerScript accepts as a script file, on both sides of the size limit. The theory
 * puts something unsuitable at the script path and expects the option parser to refuse it with an
 * exact reason. The other test loads a file of exactly the largest size directly. Both go through
 * Bounded, since a pipe or an endless device could otherwise keep a read from finishing.
 */
using System.Text;

namespace Velmor.Desktop.Tests;

/// <summary>A script is read from a regular file of at most 64 MB; anything else is refused at once, never waited on.</summary>
public sealed class ScriptFileTests : IDisposable
{
    /// <summary>
    /// 67,108,864 bytes, which fits an int; the test for one byte more adds 1L because SetLength
    /// takes a long.
    /// </summary>
    private const int SixtyFourMegabytes = 64 * 1024 * 1024;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmor-scriptfile-" + Guid.NewGuid().ToString("N"));

    public ScriptFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string> NoScripts => new()
    {
        { "a pipe", "it is not a regular file (a pipe, socket or device)" },
        { "a link to /dev/zero", "it is not a regular file (a pipe, socket or device)" },
        { "a folder", "it is a folder" },
        { "a file one byte over 64 MB", "it is larger than 64 MB, too large for a script" },
    };

    [SkippableTheory]
    [MemberData(nameof(NoScripts))]
    public void A_file_that_is_no_script_is_refused_in_one_line_without_waiting(string kind, string reason)
    {
        var path = Path.Combine(_folder, "script.txt");
        string? pipe = null;
        switch (kind)
        {
            case "a pipe":
                Skip.IfNot(OperatingSystem.IsLinux(), "pipes are made the Linux way here");
                PipesAndDevices.MakePipe(pipe = path);
                break;
            // The link itself is an ordinary path, so the check has to look at what it leads to.
            // Reading /dev/zero would never reach an end.
            case "a link to /dev/zero":
                Skip.IfNot(File.Exists("/dev/zero"), "no /dev/zero here");
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // Sparse: as large as it says, without the disk.
                using (var file = File.Create(path))
                    file.SetLength(SixtyFourMegabytes + 1L);
                break;
        }

        var error = PipesAndDevices.Bounded(() => Assert.Throws<OptionsException>(() => DesktopOptions.Parse(["--frames", "5", "--script", path])), pipe);

        Assert.Equal($"--script '{path}' cannot be read: {reason}", error.Message);
    }

    [Fact]
    public void A_script_of_exactly_64_MB_is_read()
    {
        var path = Path.Combine(_folder, "script.txt");
        // The last line opens with # and has no line break, so all the padding after it belongs to
        // that one line and must add no event.
        var events = Encoding.ASCII.GetBytes("1 down 5 6\n2 up 5 6\n#");
        using (var file = File.Create(path))
        {
            file.Write(events);
            var padding = new byte[1024 * 1024];
            Array.Fill(padding, (byte)'x');
            // The 21 bytes of events leave 67,108,843 to fill: 63 whole blocks and a last write of
            // 1,048,555 bytes, which Math.Min cuts to size.
            for (var left = SixtyFourMegabytes - events.Length; left > 0; left -= padding.Length)
                file.Write(padding, 0, Math.Min(left, padding.Length));
        }

        // The last event is on frame 2, so it sits right at the limit given here.
        var script = PipesAndDevices.Bounded(() => PointerScript.Load(path, lastFrame: 2));

        Assert.Equal(2, script.Events.Count);
    }
}
