namespace Velmor.Host;

/// <summary>
/// Preferences in a UTF-8 JSON file (<see cref="PreferencesFile"/>), replaced atomically on save; the file as this
/// launch found it is kept as a backup. Damage is never silent: what cannot be read is set aside and logged.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    /// <summary>The largest preferences file read; anything larger is not one of ours.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private readonly Log _log;
    private readonly PreferencesFileSystem _files;
    private readonly PreferencesAside _aside;

    // Set when an unreadable file could not be moved aside: saving would destroy it.
    private string? _saveBlockedBecause;

    // The backup is the file as this launch found it, made by the first save only, so that one bad
    // session cannot overwrite both copies. A damaged file is not worth keeping as the backup.
    private bool _rotateBackupOnNextSave;

    // Saves failed since the last one that worked.
    private int _failuresInARow;

    /// <summary>
    /// Opens the store on the file and loads it, falling back to the backup when the file is unreadable.
    /// Throws <see cref="PreferencesUnreadableException"/>, changing nothing, when a file exists but may not be read,
    /// and <see cref="PreferencesUnsavableException"/> when something not ours stands where saves write.
    /// </summary>
    public FilePreferenceStore(string filePath, Log log, TimeProvider? timeProvider = null)
        : this(filePath, log, timeProvider, PreferencesFileSystem.Real)
    {
    }

    /// <summary>Opens the store through the given file operations, so a test can fail or watch any step.</summary>
    public FilePreferenceStore(string filePath, Log log, TimeProvider? timeProvider, PreferencesFileSystem files)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _files = files;
        _aside = new PreferencesAside(timeProvider ?? TimeProvider.System);
        CheckSavePaths();
        Load();
    }

    /// <summary>The full path of the preferences file.</summary>
    public string FilePath { get; }

    /// <summary>Where the file as this launch found it is kept, from the first save on.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Whether the latest <see cref="Save"/> failed to make the values durable.</summary>
    public bool LastSaveFailed => SaveFailure != null;

    private string TempPath => FilePath + ".tmp";
    private string BackupTempPath => BackupPath + ".tmp";
    private string Folder => Path.GetDirectoryName(FilePath)!;

    /// <summary>Writes every value; failures are logged and named in <see cref="PreferenceStore.SaveFailure"/>, never thrown, and leave the previous files intact.</summary>
    public override void Save()
    {
        if (_saveBlockedBecause is not null)
        {
            if (SaveFailure != SaveFailureReasons.Blocked)
                _log.Error($"Not saving preferences to '{FilePath}': {_saveBlockedBecause}");
            SaveFailure = SaveFailureReasons.Blocked;
            return;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            _files.WriteDurably(TempPath, stream => PreferencesFile.Write(stream, Ints, Floats, Strings));
            if (_rotateBackupOnNextSave && File.Exists(FilePath))
            {
                // Renamed over the old backup, so a backup exists at every step of the save.
                _files.CopyDurably(FilePath, BackupTempPath);
                _files.Move(BackupTempPath, BackupPath);
            }
            _files.Move(TempPath, FilePath);
            _files.SyncFolder(Folder);
            _rotateBackupOnNextSave = false;
            SaveFailure = null;
            if (_failuresInARow > 0)
                _log.Info($"Saved preferences to '{FilePath}' again, after {_failuresInARow} failed saves.");
            _failuresInARow = 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A run of failures is told once, and again only when its reason changes: a full disk fails every save.
            var reason = SaveFailureReasons.Of(ex);
            if (_failuresInARow == 0 || reason != SaveFailure)
                _log.Error($"Could not save preferences to '{FilePath}' ({reason}): {ex.Message}");
            SaveFailure = reason;
            _failuresInARow++;
            DeleteQuietly(TempPath);
            DeleteQuietly(BackupTempPath);
        }
    }

    // Saves write these two names; a folder or a device there would fail every save of the session.
    private void CheckSavePaths()
    {
        foreach (var path in (ReadOnlySpan<string>)[TempPath, BackupTempPath])
        {
            var kind = _files.KindOf(path, followLinks: false);
            if (kind == FileKind.Missing)
                continue;
            if (kind != FileKind.Regular)
                throw new PreferencesUnsavableException(FilePath, $"'{path}', where saves write, is {FileKinds.Describe(kind)}, not ours to remove");
            // Left by a save that stopped before its rename; the main file is still the complete one.
            try
            {
                _files.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new PreferencesUnsavableException(FilePath, $"'{path}', left by a save that did not finish, cannot be removed ({ex.Message.TrimEnd('.')})");
            }
            _log.Info($"Removed '{path}', left by a save that did not finish.");
        }
    }

    private void Load()
    {
        var main = Read(FilePath);
        if (main.Bytes != null)
        {
            switch (Parse(FilePath, main.Bytes, out var reason, out var dropped))
            {
                case LoadOutcome.Whole:
                    _rotateBackupOnNextSave = true;
                    return;
                case LoadOutcome.Partly:
                    KeepCopyAside(FilePath, dropped);
                    return;
            }
            main = new FileRead(null, reason);
        }

        // The backup's fate is known before the main file is moved: a backup out of reach must leave both as they were.
        FileRead backup;
        try
        {
            backup = Read(BackupPath);
        }
        catch (PreferencesUnreadableException error) when (main.Unreadable != null)
        {
            throw new PreferencesUnreadableException(BackupPath, $"{error.Reason}, and '{FilePath}' beside it is unreadable ({main.Unreadable})", error);
        }

        if (main.Unreadable != null)
            SetAside(FilePath, main.Unreadable);
        LoadBackup(backup, mainExisted: main.Unreadable != null);
    }

    private void LoadBackup(FileRead backup, bool mainExisted)
    {
        if (backup.Bytes == null)
        {
            if (backup.Unreadable != null)
                SetAside(BackupPath, backup.Unreadable);
            return;
        }
        var outcome = Parse(BackupPath, backup.Bytes, out var reason, out var dropped);
        if (outcome == LoadOutcome.Unreadable)
        {
            SetAside(BackupPath, reason!);
            return;
        }
        // A lone backup is all that is left of the progress, whatever removed the main file.
        var why = mainExisted ? "was unreadable" : "was missing";
        _log.Warning($"Loaded preferences from backup '{BackupPath}' because '{FilePath}' {why}.");
        if (outcome == LoadOutcome.Partly)
            KeepCopyAside(BackupPath, dropped);
    }

    private enum LoadOutcome
    {
        Unreadable,
        Partly,
        Whole,
    }

    // Bytes of a readable file; a reason for one that is there but unreadable; neither for a missing one.
    private readonly record struct FileRead(byte[]? Bytes, string? Unreadable);

    private FileRead Read(string path)
    {
        if (Directory.Exists(path))
            throw new PreferencesUnreadableException(path, "it is a folder, not a file");
        if (_files.KindOf(path, followLinks: false) == FileKind.Missing)
            return default;
        try
        {
            return new FileRead(_files.ReadAll(path, MaxFileBytes), null);
        }
        catch (FormatException refused)
        {
            return new FileRead(null, refused.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not damaged, just out of reach: starting afresh would hide the player's progress from them.
            throw new PreferencesUnreadableException(path, ex.Message, ex);
        }
    }

    private LoadOutcome Parse(string path, byte[] bytes, out string? reason, out List<string> dropped)
    {
        dropped = new List<string>();
        reason = null;
        try
        {
            PreferencesFile.Read(bytes, this, dropped);
        }
        catch (FormatException ex)
        {
            DeleteAll();
            reason = ex.Message;
            return LoadOutcome.Unreadable;
        }
        return dropped.Count == 0 ? LoadOutcome.Whole : LoadOutcome.Partly;
    }

    private void SetAside(string path, string reason)
    {
        if (_aside.TryPut(path, keepOriginal: false, out var aside, out var failure))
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
        if (_aside.TryPut(path, keepOriginal: true, out var aside, out var failure))
        {
            _log.Warning($"Preferences file '{path}' has damaged entries, dropped: {what}; every other entry is kept, and the file as it was is in '{aside}'.");
            return;
        }
        _saveBlockedBecause = $"'{path}' has damaged entries and could not be copied aside";
        _log.Error($"Preferences file '{path}' has damaged entries ({what}) and could not be copied to '{aside}' ({failure}); saving is off so it is not overwritten.");
    }

    private void DeleteQuietly(string path)
    {
        try
        {
            if (_files.KindOf(path, followLinks: false) != FileKind.Missing)
                _files.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next save truncates it, the next launch removes it.
        }
    }
}
