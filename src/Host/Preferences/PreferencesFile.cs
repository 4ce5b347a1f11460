using System.Text;
using System.Text.Json;

namespace Velmor.Host;

/// <summary>
/// The preferences file's format: UTF-8 JSON with a version and one section per kind of value
/// (<c>{"version": 1, "ints": {...}, "floats": {...}, "strings": {...}}</c>). Floats that JSON cannot
/// write (NaN, infinities) are written as strings.
/// </summary>
internal static class PreferencesFile
{
    private const int FormatVersion = 1;
    private const int MaxDepth = 1024;
    private const string VersionName = "version";
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    /// <summary>
    /// Throws on invalid bytes instead of putting replacement characters in their place, so damaged
    /// text cannot pass as a real value. The exception is a DecoderFallbackException, which Read
    /// catches as its base ArgumentException.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Puts every entry that reads into the store and names each one that does not in <paramref name="dropped"/>;
    /// throws <see cref="FormatException"/> when the file as a whole cannot be read.
    /// </summary>
    public static void Read(byte[] bytes, PreferenceStore store, List<string> dropped)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (ArgumentException)
        {
            throw new FormatException("it is not valid UTF-8");
        }
        if (text.StartsWith('\uFEFF'))
            text = text[1..];

        try
        {
            // Damage nested deeper than the reader's usual 64 stays the damaged entry's own; past this the reader's
            // time grows with the square of the depth, so such a file is unreadable as a whole.
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
            ReadRoot(document.RootElement, store, dropped);
        }
        catch (JsonException error)
        {
            throw new FormatException(error.Message, error);
        }
    }

    private static void ReadRoot(JsonElement root, PreferenceStore store, List<string> dropped)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("the top level is not an object");
        var versions = root.EnumerateObject().Count(static p => p.NameEquals(VersionName));
        if (versions != 1 || !root.TryGetProperty(VersionName, out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number) || number != FormatVersion)
            throw new FormatException($"expected \"{VersionName}\": {FormatVersion} once");

        var seenSections = new HashSet<string>(StringComparer.Ordinal);
        var seenKeys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            if (!TryGetName(section, out var sectionName))
            {
                dropped.Add($"a section whose name is not valid text: {Excerpt(section)}");
                continue;
            }
            if (sectionName == VersionName)
                continue;
            if (sectionName is not (IntsName or FloatsName or StringsName))
            {
                dropped.Add($"unknown section \"{sectionName}\"");
                continue;
            }
            // A repeat would silently replace what came first: keep the first, report the rest.
            if (!seenSections.Add(sectionName))
            {
                dropped.Add($"repeated section \"{sectionName}\"");
                continue;
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                dropped.Add($"\"{sectionName}\" is not an object");
                continue;
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (!TryGetName(entry, out var key))
                    dropped.Add($"a key in \"{sectionName}\" that is not valid text: {Excerpt(entry)}");
                else if (!seenKeys.Add(key))
                    dropped.Add($"repeated key {sectionName}.{key}");
                else if (!TryStore(sectionName, key, entry.Value, store))
                    dropped.Add($"{sectionName}.{key} is not {KindName(sectionName)}");
            }
        }
    }

    // JSON escapes can spell a lone surrogate, which is no text at all: such a name or value cannot be kept.
    private static bool TryGetName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryGetText(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    // The entry as written, escapes and all, short enough for one log line.
    private static string Excerpt(JsonProperty property)
    {
        var raw = property.ToString();
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }

    private static bool TryStore(string section, string key, JsonElement value, PreferenceStore store)
    {
        switch (section)
        {
            case IntsName when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number):
                store.SetInt(key, number);
                return true;
            case FloatsName when TryReadFloat(value, out var real):
                store.SetFloat(key, real);
                return true;
            case StringsName when value.ValueKind == JsonValueKind.String && TryGetText(value, out var text):
                store.SetString(key, text);
                return true;
            default:
                return false;
        }
    }

    private static string KindName(string section) => section switch
    {
        IntsName => "an int",
        FloatsName => "a float",
        _ => "a string",
    };

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value))
            return true;
        value = element.ValueKind == JsonValueKind.String && TryGetText(element, out var text)
            ? text switch
            {
                NaNText => float.NaN,
                PositiveInfinityText => float.PositiveInfinity,
                NegativeInfinityText => float.NegativeInfinity,
                _ => 0f,
            }
            : 0f;
        return !float.IsFinite(value);
    }

    /// <summary>Writes the values, each section sorted by key so that files compare well.</summary>
    public static void Write(
        Stream stream,
        IReadOnlyDictionary<string, int> ints,
        IReadOnlyDictionary<string, float> floats,
        IReadOnlyDictionary<string, string> strings)
    {
        // Disposing the writer flushes its buffer into the stream but leaves the stream open, so
        // the caller can still flush it to disk.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber(VersionName, FormatVersion);

        writer.WriteStartObject(IntsName);
        foreach (var (key, value) in ints.OrderBy(e => e.Key, StringComparer.Ordinal))
            writer.WriteNumber(key, value);
        writer.WriteEndObject();

        writer.WriteStartObject(FloatsName);
        foreach (var (key, value) in floats.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            // The shortest round-trip text of finite values gives back the same bits.
            if (float.IsFinite(value))
                writer.WriteNumber(key, value);
            else
                writer.WriteString(key, float.IsNaN(value) ? NaNText : value > 0 ? PositiveInfinityText : NegativeInfinityText);
        }
        writer.WriteEndObject();

        writer.WriteStartObject(StringsName);
        foreach (var (key, value) in strings.OrderBy(e => e.Key, StringComparer.Ordinal))
            writer.WriteString(key, value);
        writer.WriteEndObject();

        writer.WriteEndObject();
    }
}
