/*
 * Turns the command line into one immutable record of settings, which the program's entry reads to
 * pick help, a bench or the frame loop. Parse walks the arguments once from left to right and
 * swaps the record for a changed copy at each option, so a repeated option keeps its last value.
 * Small converters turn each text into a value or throw OptionsException, which Main prints with
 * the usage text before it exits with the bad-options code. Checks that need several options, or
 * that look at files, wait until the whole line has been read.
 */
using System.Globalization;
using Velmor.Content;

using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The smallest window side; smaller is no window to play in.</summary>
    public const int MinWindowSide = 64;

    /// <summary>The largest window side; the window system and the GPU's buffers give out beyond it.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Built at run time, not a const, because the practice grounds are listed by a call. The
    /// window limits come from their constants, but the defaults 1280 and 720 are plain text here
    /// and must be changed together with DefaultWidth and DefaultHeight.
    /// </summary>
    public static readonly string Usage =
        $$"""
        usage: velmor [options]
          --width N          window width in pixels, {{MinWindowSide}} to {{MaxWindowSide}} (default 1280; fitted to the screen)
          --height N         window height in pixels, {{MinWindowSide}} to {{MaxWindowSide}} (default 720; fitted to the screen)
          --fullscreen       start fullscreen (F11 or Alt+Enter toggles)
          --data-dir PATH    folder for preferences and the log
          --seed N           random seed (default: from the clock; the log names the one used)
          --frames N         run N frames of 1/60 s each, then exit
          --screenshot FILE  save the last frame as a PNG (FILE ends in .png; its folder is made)
          --script FILE      with --frames: feed pointer and key events from FILE instead of
                             the mouse and keys, one a line: 'FRAME down|move|up X Y' (window
                             pixels from the top-left) or 'FRAME key NAME'; '#' starts a comment
          --bench-render N   time the game's drawing against a bare loop of the same meshes
                             (with --practice horde: the busiest battle), N frames a phase,
                             then exit
          --bench-render-battle N
                             time drawing the game after PLAY idle and with three shells in
                             flight at the falling castle, N frames a phase, then exit
          --practice NAME    open a practice ground instead of the game:
        {{PracticeLines()}}
          --location NAME    build the battlefield in that place for this launch (meadow, the
                             default; pass: a snowy pass between ridges)
          --unlock-all       practice: every weapon may be chosen this launch (not saved)
          --help             show this text
        """;

    /// <summary>
    /// The indentation is written into each line because the placeholder sits at the raw string's
    /// margin, where it adds none. Names are padded to 15 characters so the summaries line up; a
    /// longer name pushes its own summary to the right.
    /// </summary>
    private static string PracticeLines() =>
        string.Join(Environment.NewLine, GameScenes.PracticeGrounds.Select(p => $"                     {p.Name,-15} {p.Summary}"));

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public string? DataDir { get; init; }
    /// <summary>
    /// Null means not given, and the run then takes a seed from the clock; 0 and negative numbers
    /// are real seeds.
    /// </summary>
    public int? Seed { get; init; }
    /// <summary>
    /// Null runs until the window is closed. A number also makes every frame 1/60 s long and turns
    /// Paced off.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Parse sets this only when Frames is set too, as LoadScript refuses a script without a frame
    /// count.
    /// </summary>
    internal PointerScript? Script { get; init; }
    public int? BenchRender { get; init; }
    public int? BenchRenderBattle { get; init; }
    public string? Practice { get; init; }
    public string? Location { get; init; }
    public bool UnlockAll { get; init; }
    public bool Help { get; init; }

    /// <summary>Whether frames are held to the display's rate: not for fixed-length runs and benches, which run flat out.</summary>
    public bool Paced => Frames is null && BenchRender is null && BenchRenderBattle is null;

    /// <summary>Parses the arguments; throws <see cref="OptionsException"/> naming the bad option.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        // Held back until the loop ends, since --frames may stand after --script on the line.
        string? scriptPath = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Both "--width 800" and "--width=800", as people type either.
            string name = arg;
            string? inlineValue = null;
            var equals = arg.IndexOf('=');
            // The name must have at least one character after the dashes, so "--=5" stays whole
            // and is reported as unknown. Only the first equals sign splits: "--data-dir=a=b"
            // gives the value "a=b".
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            // Prefers the value after the equals sign, even an empty one, which the converters
            // then refuse. Otherwise it takes the next argument and moves the loop's own index
            // past it, so call it only once per option.
            string Value()
            {
                if (inlineValue != null)
                    return inlineValue;
                // A following "--" counts as a missing value, so "--seed --help" fails while
                // "--seed -5" works. A value that really starts with two dashes can be given in
                // the "--name=value" form.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsException($"{name} needs a value");
                return args[++i];
            }

            // Refuses "--fullscreen=no", which would otherwise switch fullscreen on.
            void NoValue()
            {
                if (inlineValue != null)
                    throw new OptionsException($"{name} takes no value");
            }

            switch (name)
            {
                case "--width":
                    options = options with { Width = WindowSide(name, Value()) };
                    break;
                case "--height":
                    options = options with { Height = WindowSide(name, Value()) };
                    break;
                case "--fullscreen":
                    NoValue();
                    options = options with { Fullscreen = true };
                    break;
                case "--data-dir":
                    options = options with { DataDir = NonEmpty(name, Value()) };
                    break;
                case "--seed":
                    options = options with { Seed = Integer(name, Value()) };
                    break;
                case "--frames":
                    options = options with { Frames = Positive(name, Value()) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = NonEmpty(name, Value()) };
                    break;
                case "--script":
                    scriptPath = NonEmpty(name, Value());
                    break;
                case "--bench-render":
                    options = options with { BenchRender = Positive(name, Value()) };
                    break;
                case "--bench-render-battle":
                    options = options with { BenchRenderBattle = Positive(name, Value()) };
                    break;
                case "--practice":
                    var practice = NonEmpty(name, Value());
                    // The run later indexes this table by the name without checking again, so an
                    // unknown one has to stop here.
                    options = GameScenes.Practices.ContainsKey(practice)
                        ? options with { Practice = practice }
                        : throw new OptionsException($"{name}: no practice ground {QuotedText.Of(practice)} (there is: {string.Join(", ", GameScenes.Practices.Keys)})");
                    break;
                case "--location":
                    var location = NonEmpty(name, Value());
                    options = BattleLocations.ByName.ContainsKey(location)
                        ? options with { Location = location }
                        : throw new OptionsException($"{name}: no location {QuotedText.Of(location)} (there is: {string.Join(", ", BattleLocations.ByName.Keys)})");
                    break;
                case "--unlock-all":
                    NoValue();
                    options = options with { UnlockAll = true };
                    break;
                // Does not end the parse: a bad option elsewhere on the line still wins over the
                // help text.
                case "--help" or "-h":
                    NoValue();
                    options = options with { Help = true };
                    break;
                default:
                    throw new OptionsException(name.StartsWith('-')
                        ? $"unknown option {QuotedText.Of(name)}"
                        : $"unexpected argument {QuotedText.Of(arg)}");
            }
        }
        if (options.BenchRender != null && options.BenchRenderBattle != null)
            throw new OptionsException("--bench-render and --bench-render-battle each need the opening scene to themselves; pass one");
        // Files are looked at once the whole line is known to be good, so a typo makes no folder.
        if (options.ScreenshotPath is { } screenshot)
            ScreenshotTarget.Check(screenshot);
        return scriptPath == null ? options : options with { Script = LoadScript(scriptPath, options.Frames) };
    }

    // Read while the options are checked, so a bad script stops the run before a window opens.
    private static PointerScript LoadScript(string path, int? frames)
    {
        if (frames is not { } lastFrame)
            throw new OptionsException("--script needs --frames, so the run replays the same");
        // Both kinds of failure become OptionsException, the one type Main catches around Parse,
        // so a bad script is reported like any other bad option.
        try
        {
            return PointerScript.Load(path, lastFrame);
        }
        catch (FormatException error)
        {
            throw new OptionsException($"--script {QuotedText.Of(path)}: {error.Message}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"--script {QuotedText.Of(path)} cannot be read: {error.Message}");
        }
    }

    /// <summary>
    /// Accepts "-5" and "+5" but not "1,000", " 5", an empty text or a number too large for an int.
    /// The invariant culture keeps the result the same under every system language.
    /// </summary>
    private static int Integer(string name, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new OptionsException($"{name} must be a whole number, got {QuotedText.Of(text)}");

    /// <summary>
    /// Digits only, so even "+800" is refused. Both limits are allowed: 64 and 16384 pass, 63 and
    /// 16385 do not.
    /// </summary>
    private static int WindowSide(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value is >= MinWindowSide and <= MaxWindowSide
            ? value
            : throw new OptionsException($"{name} must be a whole number from {MinWindowSide} to {MaxWindowSide}, got {QuotedText.Of(text)}");

    /// <summary>
    /// Zero is refused along with signs, blanks and overflow, so a frame count that is present is
    /// at least 1.
    /// </summary>
    private static int Positive(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new OptionsException($"{name} must be a positive whole number, got {QuotedText.Of(text)}");

    /// <summary>
    /// Catches "--data-dir=" and a quoted empty argument; a text of blanks passes.
    /// </summary>
    private static string NonEmpty(string name, string text) =>
        text.Length > 0 ? text : throw new OptionsException($"{name} needs a non-empty value");
}
