using System.Globalization;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// A pointer and key script, one event a line: <c>FRAME down|move|up X Y</c> (window pixels from the top-left,
/// as in a screenshot) or <c>FRAME key NAME</c> (pressed in that frame, released in the next). <c>#</c> starts a
/// comment. Lines end in LF, CR LF or CR and go in frame order; a bad line is refused naming its number.
/// </summary>
internal sealed class PointerScript
{
    private const string Forms = "'FRAME down|move|up X Y' or 'FRAME key NAME'";

    private static readonly string[] KeyNames = Enum.GetNames<Key>();

    private PointerScript(ScriptEvent[] events) => Events = events;

    /// <summary>The events in the order they are fed: by frame, then as written.</summary>
    public IReadOnlyList<ScriptEvent> Events { get; }

    /// <summary>Reads a script file for a run of <paramref name="lastFrame"/> frames.</summary>
    public static PointerScript Load(string path, int lastFrame) => Parse(ScriptFile.Read(path), lastFrame);

    /// <summary>Parses a script for a run of <paramref name="lastFrame"/> frames; throws <see cref="FormatException"/> naming the bad line.</summary>
    public static PointerScript Parse(string text, int lastFrame)
    {
        var events = new List<ScriptEvent>();
        var lines = new StringReader(text);
        var previousFrame = 1;
        var pointerHeld = false;
        var line = 0;
        while (lines.ReadLine() is { } content)
        {
            line++;
            // A NUL is no text at all: a binary or damaged file, whatever else the line holds.
            if (content.Contains('\0'))
                throw Bad(line, $"a NUL character (\\x00) in {QuotedText.Of(content)}: a script is plain text");
            var comment = content.IndexOf('#');
            if (comment >= 0)
                content = content[..comment];
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;

            if (words.Length < 2)
                throw Bad(line, $"expected {Forms}, got {QuotedText.Of(content.Trim())}");
            var frame = Frame(line, words[0], lastFrame);
            if (frame < previousFrame)
                throw Bad(line, $"frame {frame} comes before frame {previousFrame} of an earlier line");
            previousFrame = frame;

            switch (words[1])
            {
                case "down" or "move" or "up" when words.Length == 4:
                    var at = new Vector2(Pixel(line, words[2]), Pixel(line, words[3]));
                    var action = words[1] switch
                    {
                        "down" => ScriptAction.PointerDown,
                        "up" => ScriptAction.PointerUp,
                        _ => ScriptAction.PointerMove,
                    };
                    if (action == ScriptAction.PointerDown && pointerHeld)
                        throw Bad(line, "the pointer is already down");
                    if (action == ScriptAction.PointerUp && !pointerHeld)
                        throw Bad(line, "the pointer is not down");
                    if (action != ScriptAction.PointerMove)
                        pointerHeld = action == ScriptAction.PointerDown;
                    events.Add(new ScriptEvent(frame, action, at));
                    break;
                case "key" when words.Length == 3:
                    var key = KeyNamed(line, words[2]);
                    events.Add(new ScriptEvent(frame, ScriptAction.KeyDown, Key: key));
                    events.Add(new ScriptEvent(frame + 1, ScriptAction.KeyUp, Key: key));
                    break;
                default:
                    throw Bad(line, $"expected {Forms}, got {QuotedText.Of(content.Trim())}");
            }
        }
        // Stable, so events of one frame keep the order they were written in.
        return new PointerScript(events.OrderBy(static e => e.Frame).ToArray());
    }

    private static int Frame(int line, string word, int lastFrame)
    {
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw Bad(line, $"the frame must be a whole number from 1, got {QuotedText.Of(word)}");
        if (frame > lastFrame)
            throw Bad(line, $"frame {frame} is after the last frame, {lastFrame}");
        return frame;
    }

    private static int Pixel(int line, string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var pixel)
            ? pixel
            : throw Bad(line, $"a position must be whole pixels from 0, got {QuotedText.Of(word)}");

    private static Key KeyNamed(int line, string word)
    {
        foreach (var name in KeyNames)
        {
            if (string.Equals(name, word, StringComparison.OrdinalIgnoreCase))
                return Enum.Parse<Key>(name);
        }
        throw Bad(line, $"unknown key {QuotedText.Of(word)} (keys: {string.Join(", ", KeyNames)})");
    }

    private static FormatException Bad(int line, string message) => new($"line {line}: {message}");
}
