/*
 * Checks the input script from its text to the input state a frame sees. PointerScript.Parse turns
 * lines into events ordered by frame and refuses bad ones by line number; Load does the same from
 * a file. InputBridge then plays the events into an InputState, one Feed a frame. DesktopOptions
 * ties a script to --frames, whose count becomes the last frame an event may use, and reports
 * failures as OptionsException with the path.
 */
using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class PointerScriptTests
{
    private static ScriptEvent At(int frame, ScriptAction action, float x, float y) => new(frame, action, new Vector2(x, y));

    /// <summary>
    /// The position is skipped and keeps its default, so comparing whole events also demands that a
    /// parsed key event carries no position of its own.
    /// </summary>
    private static ScriptEvent KeyAt(int frame, ScriptAction action, Key key) => new(frame, action, Key: key);

    [Fact]
    public void A_script_reads_in_frame_order_with_comments_blank_lines_and_key_taps_released_a_frame_later()
    {
        const string text =
            "# open the settings\r\n" +
            "3 down 1202 72   # the gear\r\n" +
            "\n" +
            "3 key escape\n" +
            "4 move 1190 80\n" +
            "4 up 1190 80\n" +
            "  4   key   Digit2  \n";

        var script = PointerScript.Parse(text, lastFrame: 10);

        // Order within a frame follows the lines: the release of Escape belongs to the line of
        // frame 3, so it comes ahead of the move and lift written for frame 4.
        Assert.Equal(new[]
        {
            At(3, ScriptAction.PointerDown, 1202, 72),
            KeyAt(3, ScriptAction.KeyDown, Key.Escape),
            KeyAt(4, ScriptAction.KeyUp, Key.Escape),
            At(4, ScriptAction.PointerMove, 1190, 80),
            At(4, ScriptAction.PointerUp, 1190, 80),
            KeyAt(4, ScriptAction.KeyDown, Key.Digit2),
            KeyAt(5, ScriptAction.KeyUp, Key.Digit2),
        }, script.Events);
    }

    [Theory]
    [InlineData("1 press 3 4", "line 1: expected 'FRAME down|move|up X Y' or 'FRAME key NAME', got '1 press 3 4'")]
    [InlineData("1 down 3", "line 1: expected 'FRAME down|move|up X Y' or 'FRAME key NAME', got '1 down 3'")]
    [InlineData("1 key", "line 1: expected 'FRAME down|move|up X Y' or 'FRAME key NAME', got '1 key'")]
    [InlineData("down 3 4", "line 1: the frame must be a whole number from 1, got 'down'")]
    [InlineData("# warm up\n0 move 3 4", "line 2: the frame must be a whole number from 1, got '0'")]
    [InlineData("1 move -3 4", "line 1: a position must be whole pixels from 0, got '-3'")]
    [InlineData("1 move 3 4.5", "line 1: a position must be whole pixels from 0, got '4.5'")]
    [InlineData("1 key Shift", "line 1: unknown key 'Shift' (keys: Escape, Space, Enter, Tab, Backspace, Up, Down, Left, Right, P, R, M, F11, F12, Digit1, Digit2, Digit3)")]
    [InlineData("1 key 3", "line 1: unknown key '3' (keys: Escape, Space, Enter, Tab, Backspace, Up, Down, Left, Right, P, R, M, F11, F12, Digit1, Digit2, Digit3)")]
    [InlineData("5 move 3 4\n2 move 3 4", "line 2: frame 2 comes before frame 5 of an earlier line")]
    [InlineData("1 down 3 4\n2 down 3 4", "line 2: the pointer is already down")]
    [InlineData("1 down 3 4\n2 up 3 4\n3 up 3 4", "line 3: the pointer is not down")]
    [InlineData("11 move 3 4", "line 1: frame 11 is after the last frame, 10")]
    [InlineData("1 move 3 4\n1\02 move 3 4", "line 2: a NUL character (\\x00) in '1\\x002 move 3 4': a script is plain text")]
    [InlineData("1 move 3 4 # done\0", "line 1: a NUL character (\\x00) in '1 move 3 4 # done\\x00': a script is plain text")]
    [InlineData("1 move 3\u001b[2J 4", "line 1: a position must be whole pixels from 0, got '3\\x1B[2J'")]
    public void A_bad_line_is_refused_naming_it(string text, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => PointerScript.Parse(text, lastFrame: 10)).Message);

    [Fact]
    public void A_refused_line_is_quoted_to_at_most_200_characters()
    {
        var line = "1 press " + new string('7', 10_000);

        var message = Assert.Throws<FormatException>(() => PointerScript.Parse(line, lastFrame: 10)).Message;

        // 197 characters of the line and three dots make up the 200.
        Assert.Equal($"line 1: expected 'FRAME down|move|up X Y' or 'FRAME key NAME', got '{line[..197]}...'", message);
    }

    [Theory]
    [InlineData("\n", false)]
    [InlineData("\r\n", false)]
    [InlineData("\r", false)]
    [InlineData("\r\n", true)]
    public void A_script_file_reads_the_same_with_any_line_end_and_a_byte_order_mark(string lineEnd, bool byteOrderMark)
    {
        var path = Path.Combine(Path.GetTempPath(), "velmor-script-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            var text = string.Join(lineEnd, "1 down 5 6", "# lift", "2 up 5 6", "2 key p", "");
            // The mark's three bytes are put in by hand, since Encoding.GetBytes never writes one.
            File.WriteAllBytes(path, [.. byteOrderMark ? new byte[] { 0xEF, 0xBB, 0xBF } : [], .. System.Text.Encoding.UTF8.GetBytes(text)]);

            Assert.Equal(new[]
            {
                At(1, ScriptAction.PointerDown, 5, 6),
                At(2, ScriptAction.PointerUp, 5, 6),
                KeyAt(2, ScriptAction.KeyDown, Key.P),
                KeyAt(3, ScriptAction.KeyUp, Key.P),
            }, PointerScript.Load(path, lastFrame: 10).Events);

            File.WriteAllText(path, string.Join(lineEnd, "1 down 5 6", "", "2 down 5 6"));
            Assert.Equal("line 3: the pointer is already down", Assert.Throws<FormatException>(() => PointerScript.Load(path, lastFrame: 10)).Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_bridge_feeds_each_frame_its_events_in_screen_space_and_keeps_the_pointer_between_them()
    {
        var script = PointerScript.Parse("2 down 100 20\n2 key space\n4 move 150 700\n4 up 160 710\n5 down 1 1\n5 up 1 1", lastFrame: 5);
        var bridge = new InputBridge(script);
        var input = new InputState();
        var frames = new List<(bool Down, bool Held, bool Up, Vector2 At, bool Space, bool SpaceHeld)>();
        // Feed is given no frame number, so the bridge counts its own calls: it must be fed once
        // for every frame, starting at the script's frame 1, even when nothing happens.
        for (var frame = 1; frame <= 5; frame++)
        {
            bridge.Feed(input, screenHeight: 720);
            // The state is read between Feed and EndFrame, while the flags that last a single
            // frame still stand.
            frames.Add((input.PointerDown, input.PointerHeld, input.PointerUp, input.PointerPosition, input.WasKeyPressed(Key.Space), input.IsKeyHeld(Key.Space)));
            input.EndFrame();
        }

        // Script rows count from the top and input positions from the bottom: 720 - 20 gives 700.
        // Frame 1 has no event, so the pointer is still at zero. In frame 4 the lift's position
        // replaces the move's, 720 - 710 being 10. A press and lift within frame 5 show both
        // flags, yet the pointer is not held.
        Assert.Equal(new[]
        {
            (false, false, false, Vector2.Zero, false, false),
            (true, true, false, new Vector2(100, 700), true, true),
            (false, true, false, new Vector2(100, 700), false, false),
            (false, false, true, new Vector2(160, 10), false, false),
            (true, false, true, new Vector2(1, 719), false, false),
        }, frames);
    }

    /// <summary>
    /// The test makes no s.txt, so the first case also expects the lack of --frames to be reported
    /// rather than an unreadable file.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--script", "s.txt" }, "--script needs --frames, so the run replays the same")]
    [InlineData(new[] { "--frames", "5", "--script=" }, "--script needs a non-empty value")]
    public void The_script_option_needs_a_file_and_a_frame_count(string[] args, string message) =>
        Assert.Equal(message, Assert.Throws<OptionsException>(() => DesktopOptions.Parse(args)).Message);

    [Fact]
    public void The_script_is_read_with_the_options_and_a_bad_or_missing_file_is_named()
    {
        var path = Path.Combine(Path.GetTempPath(), "velmor-script-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            File.WriteAllText(path, "1 down 5 6\n2 up 5 6\n");
            var options = DesktopOptions.Parse(["--script", path, "--frames", "2"]);
            Assert.Equal(2, options.Script!.Events.Count);

            File.WriteAllText(path, "1 down 5 6\n3 up 5 6\n");
            var late = Assert.Throws<OptionsException>(() => DesktopOptions.Parse(["--frames", "2", "--script", path]));
            // The parser's own message, line number included, is kept whole behind the option and
            // path.
            Assert.Equal($"--script '{path}': line 2: frame 3 is after the last frame, 2", late.Message);
        }
        finally
        {
            File.Delete(path);
        }
        // The finally block has just deleted the file, which makes this same path the missing one.
        // Only the start of the message is compared, leaving the reason after the colon open.
        var missing = Assert.Throws<OptionsException>(() => DesktopOptions.Parse(["--frames", "2", "--script", path]));
        Assert.StartsWith($"--script '{path}' cannot be read: ", missing.Message);
    }
}
