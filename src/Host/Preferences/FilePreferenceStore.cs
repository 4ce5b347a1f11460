using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Velmor.Host;

/// <summary>Preferences in a UTF-8 JSON file, replaced atomically on save with the previous file kept as a backup.</summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    private const int FormatVersion = 1;
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Log _log;
    private readonly TimeProvider _time;

    // Set when an unreadable file could not be moved aside: saving would destroy it.
    private string? _saveBlockedBecause;

    /// <summary>Opens the store on the file and loads it, falling back to the backup when the file is unreadable.</summary>
    public FilePreferenceStore(string filePath, Log log, TimeProvider? timeProvider = null)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _time = timeProvider ?? TimeProvider.System;
        Load();
    }

    /// <summary>The full path of the preferences file.</summary>
    public string FilePath { get; }

    /// <summary>Where the previous good file is kept after each save.</summary>
    public string BackupPath => FilePath + ".bak";

    private string TempPath => FilePath + ".tmp";

    /// <summary>Writes every value; failures are logged, never thrown, and leave the previous file intact.</summary>
    public override void Save()
    {
        if (_saveBlockedBecause is not null)
        {
            _log.Error($"Not saving preferences to '{FilePath}': {_saveBlockedBecause}");
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            WriteTempFile();
            if (File.Exists(FilePath))
                ReplaceKeepingBackup();
            else
                File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save preferences to '{FilePath}': {ex.Message}");
            DeleteTempFile();
        }
    }

    private void Load()
    {
        var mainExisted = File.Exists(FilePath);
        if (TryLoad(FilePath) || !File.Exists(BackupPath))
            return;

        // A backup without a main file means a save was interrupted between its two renames.
        if (TryLoad(BackupPath))
        {
            var why = mainExisted ? "was unreadable" : "was missing";
            _log.Warning($"Loaded preferences from backup '{BackupPath}' because '{FilePath}' {why}.");
        }
    }

    private bool TryLoad(string path)
    {
        if (!File.Exists(path))
            return false;

        try
        {
            Parse(File.ReadAllBytes(path));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException
                                       or FormatException or ArgumentException or InvalidOperationException)
        {
            DeleteAll();
            SetAside(path, ex.Message);
            return false;
        }
    }

    private void Parse(byte[] bytes)
    {
        var text = StrictUtf8.GetString(bytes);
        if (text.StartsWith('\uFEFF'))
            text = text[1..];

        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("the top level is not an object");
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number) || number != FormatVersion)
            throw new FormatException($"expected \"version\": {FormatVersion}");

        foreach (var entry in Section(root, "ints"))
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
                throw new FormatException($"ints.{entry.Name} is not an int");
            SetInt(entry.Name, value);
        }

        foreach (var entry in Section(root, "floats"))
            SetFloat(entry.Name, ReadFloat(entry));

        foreach (var entry in Section(root, "strings"))
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                throw new FormatException($"strings.{entry.Name} is not a string");
            SetString(entry.Name, entry.Value.GetString()!);
        }
    }

    private static IEnumerable<JsonProperty> Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section))
            return [];
        if (section.ValueKind != JsonValueKind.Object)
            throw new FormatException($"\"{name}\" is not an object");
        return section.EnumerateObject();
    }

    private static float ReadFloat(JsonProperty entry)
    {
        var element = entry.Value;
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var value) && float.IsFinite(value))
            return value;
        if (element.ValueKind == JsonValueKind.String)
        {
            switch (element.GetString())
            {
                case NaNText: return float.NaN;
                case PositiveInfinityText: return float.PositiveInfinity;
                case NegativeInfinityText: return float.NegativeInfinity;
            }
        }
        throw new FormatException($"floats.{entry.Name} is not a float");
    }

    private void SetAside(string path, string reason)
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.unreadable-{stamp}-{n}";

        try
        {
            File.Move(path, aside);
            _log.Error($"Preferences file '{path}' is unreadable ({reason}); moved it to '{aside}'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _saveBlockedBecause = $"'{path}' is unreadable and could not be moved aside";
            _log.Error($"Preferences file '{path}' is unreadable ({reason}) and could not be moved to '{aside}' ({ex.Message}); saving is off so it is not overwritten.");
        }
    }

    private void WriteTempFile()
    {
        using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", FormatVersion);

            writer.WriteStartObject("ints");
            foreach (var (key, value) in Ints.OrderBy(e => e.Key, StringComparer.Ordinal))
                writer.WriteNumber(key, value);
            writer.WriteEndObject();

            writer.WriteStartObject("floats");
            foreach (var (key, value) in Floats.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                // JSON has no NaN or infinity; the shortest round-trip text of finite values gives back the same bits.
                if (float.IsFinite(value))
                    writer.WriteNumber(key, value);
                else
                    writer.WriteString(key, float.IsNaN(value) ? NaNText : value > 0 ? PositiveInfinityText : NegativeInfinityText);
            }
            writer.WriteEndObject();

            writer.WriteStartObject("strings");
            foreach (var (key, value) in Strings.OrderBy(e => e.Key, StringComparer.Ordinal))
                writer.WriteString(key, value);
            writer.WriteEndObject();

            writer.WriteEndObject();
        }

        // Without this a power cut after the rename can leave an empty file under the main name.
        stream.Flush(flushToDisk: true);
    }

    private void ReplaceKeepingBackup()
    {
        try
        {
            File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        }
        catch (PlatformNotSupportedException)
        {
            // Copy, not move, so the main name never goes without a complete file.
            File.Copy(FilePath, BackupPath, overwrite: true);
            File.Move(TempPath, FilePath, overwrite: true);
        }
    }

    private void DeleteTempFile()
    {
        try
        {
            if (File.Exists(TempPath))
                File.Delete(TempPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next save truncates it.
        }
    }
}
