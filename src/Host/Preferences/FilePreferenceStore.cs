using System.Globalization;

namespace Velmor.Host;

/// <summary>
/// Preferences in a UTF-8 JSON file (<see cref="PreferencesFile"/>), replaced atomically on save; the file as this
/// launch found it is kept as a backup. Damage is never silent: what cannot be read is set aside and logged.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    private readonly Log _log;
    private readonly TimeProvider _time;

    // Set when an unreadable file could not be moved aside: saving would destroy it.
    private string? _saveBlockedBecause;

    // The backup is the file as this launch found it, made by the first save only, so that one bad
    // session cannot overwrite both copies. A damaged file is not worth keeping as the backup.
    private bool _rotateBackupOnNextSave;

    /// <summary>
    /// Opens the store on the file and loads it, falling back to the backup when the file is unreadable.
    /// Throws <see cref="PreferencesUnreadableException"/>, changing nothing, when a file exists but may not be read.
    /// </summary>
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

    /// <summary>Where the file as this launch found it is kept, from the first save on.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Whether the latest <see cref="Save"/> failed to make the values durable.</summary>
    public bool LastSaveFailed { get; private set; }

    private string TempPath => FilePath + ".tmp";

    /// <summary>Writes every value; failures are logged and flagged in <see cref="LastSaveFailed"/>, never thrown, and leave the previous file intact.</summary>
    public override void Save()
    {
        if (_saveBlockedBecause is not null)
        {
            _log.Error($"Not saving preferences to '{FilePath}': {_saveBlockedBecause}");
            LastSaveFailed = true;
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            WriteTempFile();
            if (_rotateBackupOnNextSave && File.Exists(FilePath))
                ReplaceKeepingBackup();
            else
                File.Move(TempPath, FilePath, overwrite: true);
            _rotateBackupOnNextSave = false;
            LastSaveFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save preferences to '{FilePath}': {ex.Message}");
            LastSaveFailed = true;
            DeleteTempFile();
        }
    }

    private void Load()
    {
        var mainExisted = File.Exists(FilePath);
        switch (TryLoad(FilePath))
        {
            case LoadOutcome.Whole:
                _rotateBackupOnNextSave = true;
                return;
            case LoadOutcome.Partly:
                return;
        }
        if (!File.Exists(BackupPath))
            return;

        // A backup without a main file means a save was interrupted between its two renames.
        if (TryLoad(BackupPath) != LoadOutcome.Unreadable)
        {
            var why = mainExisted ? "was unreadable" : "was missing";
            _log.Warning($"Loaded preferences from backup '{BackupPath}' because '{FilePath}' {why}.");
        }
    }

    private enum LoadOutcome
    {
        Missing,
        Unreadable,
        Partly,
        Whole,
    }

    private LoadOutcome TryLoad(string path)
    {
        if (Directory.Exists(path))
            throw new PreferencesUnreadableException(path, "it is a folder, not a file");
        if (!File.Exists(path))
            return LoadOutcome.Missing;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not damaged, just out of reach: starting afresh would hide the player's progress from them.
            throw new PreferencesUnreadableException(path, ex.Message, ex);
        }

        var dropped = new List<string>();
        try
        {
            PreferencesFile.Read(bytes, this, dropped);
        }
        catch (FormatException ex)
        {
            DeleteAll();
            SetAside(path, ex.Message);
            return LoadOutcome.Unreadable;
        }
        if (dropped.Count == 0)
            return LoadOutcome.Whole;

        KeepCopyAside(path, dropped);
        return LoadOutcome.Partly;
    }

    private string FreeAsideName(string path)
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.unreadable-{stamp}-{n}";
        return aside;
    }

    private void SetAside(string path, string reason)
    {
        if (PutAside(path, keepOriginal: false, out var aside, out var failure))
        {
            _log.Error($"Preferences file '{path}' is unreadable ({reason}); moved it to '{aside}'.");
            return;
        }
        _saveBlockedBecause = $"'{path}' is unreadable and could not be moved aside";
        _log.Error($"Preferences file '{path}' is unreadable ({reason}) and could not be moved to '{aside}' ({failure}); saving is off so it is not overwritten.");
    }

    // The entries that read are in use, so the file stays where it is until the next save replaces it.
    private void KeepCopyAside(string path, List<string> dropped)
    {
        var what = string.Join("; ", dropped);
        if (PutAside(path, keepOriginal: true, out var aside, out var failure))
        {
            _log.Warning($"Preferences file '{path}' has damaged entries, dropped: {what}; every other entry is kept, and the file as it was is in '{aside}'.");
            return;
        }
        _saveBlockedBecause = $"'{path}' has damaged entries and could not be copied aside";
        _log.Error($"Preferences file '{path}' has damaged entries ({what}) and could not be copied to '{aside}' ({failure}); saving is off so it is not overwritten.");
    }

    private bool PutAside(string path, bool keepOriginal, out string aside, out string? failure)
    {
        aside = FreeAsideName(path);
        failure = null;
        try
        {
            if (keepOriginal)
                File.Copy(path, aside);
            else
                File.Move(path, aside);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failure = ex.Message;
            return false;
        }
    }

    private void WriteTempFile()
    {
        using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        PreferencesFile.Write(stream, Ints, Floats, Strings);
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
