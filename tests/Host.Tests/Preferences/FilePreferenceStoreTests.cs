/*
 * Exercises the preference store against real files: round trips, the backup, recovery from
 * damaged files, and failed saves. Every test works in its own temporary folder and treats each
 * newly opened store as a new launch of the game, which loads whatever the previous one left on
 * disk. Changes reach the file through Save, so a test checks them by saving and opening again.
 * The log sink shows what was reported, and a fixed clock makes the names of files set aside
 * predictable.
 */
using System.Text;

namespace Velmor.Host.Tests;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The same moment as Now, written as year, month, day, hour, minute and second without
    /// separators. The two must be changed together, because the expected names of files set aside
    /// are built from this.
    /// </summary>
    private const string Stamp = "20240301123456";
    private static readonly DateTimeOffset Now = new(2024, 3, 1, 12, 34, 56, TimeSpan.Zero);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this initializer gives each one an
    /// empty folder, which Dispose deletes with its contents.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("velmor-prefs-");
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log = Log.Silent();

    public FilePreferenceStoreTests() => _log.AddSink(_sink);

    public void Dispose() => _folder.Delete(recursive: true);

    private string FilePath => Path.Combine(_folder.FullName, "preferences.json");
    private string BackupPath => FilePath + ".bak";
    private string TempPath => FilePath + ".tmp";

    /// <summary>
    /// Reads the disk afresh each time, so values that an earlier store never saved are not seen.
    /// </summary>
    private FilePreferenceStore Open() => new(FilePath, _log, new FixedTime(Now));

    /// <summary>
    /// The pattern does not match a backup set aside, whose name has .bak before .unreadable. The
    /// order of GetFiles is not guaranteed, so the names are sorted; ordinal order puts a bare name
    /// before the same name with -1 or -2.
    /// </summary>
    private string[] SetAsideFiles() =>
        Directory.GetFiles(_folder.FullName, "preferences.json.unreadable-*").Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Values_of_every_kind_survive_a_save_and_a_fresh_load()
    {
        var store = Open();
        Assert.False(store.HasKey("level"));
        // A missing file is an ordinary first launch and must not be logged.
        Assert.Empty(_sink.Lines);

        store.SetInt("level", 12);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("sensitivity", 0.1f);
        store.SetString("name", "Ünïcødé \"quoted\" \\ back\nslash 🎯");
        store.SetString("empty", "");
        store.SetString("key with spaces.and.dots", "ok");
        store.Save();

        var loaded = Open();
        Assert.Equal(12, loaded.GetInt("level"));
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal(int.MaxValue, loaded.GetInt("max"));
        Assert.Equal(0.1f, loaded.GetFloat("sensitivity"));
        Assert.Equal("Ünïcødé \"quoted\" \\ back\nslash 🎯", loaded.GetString("name"));
        Assert.True(loaded.HasKey("empty"));
        Assert.Equal("ok", loaded.GetString("key with spaces.and.dots"));
        Assert.Empty(_sink.Lines);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-7f)]
    [InlineData(1f / 3f)]
    [InlineData(16777216f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(1.17549435E-38f)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_come_back_with_the_same_bits(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Save();

        // Compares bits because -0 and 0 count as equal as numbers, so a lost sign would pass
        // unseen. NaN and the infinities are in the list because JSON has no number literal for
        // them.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Open().GetFloat("f")));
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void Deletions_and_kind_changes_persist()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetInt("c", 3);
        store.Save();

        store.DeleteKey("b");
        store.SetString("c", "three");
        store.Save();
        var loaded = Open();
        Assert.True(loaded.HasKey("a"));
        Assert.False(loaded.HasKey("b"));
        // A key holds one kind at a time: once c is a string, reading it as an int gives the
        // fallback, -1.
        Assert.Equal(-1, loaded.GetInt("c", -1));
        Assert.Equal("three", loaded.GetString("c"));

        loaded.DeleteAll();
        loaded.Save();
        Assert.False(Open().HasKey("a"));
    }

    [Fact]
    public void The_backup_is_the_file_as_the_launch_found_it_whatever_the_launch_saves()
    {
        // None of these folders exist yet, so the first save has to create them.
        var nested = Path.Combine(_folder.FullName, "not", "yet", "there", "preferences.json");
        var first = new FilePreferenceStore(nested, _log);
        first.SetInt("round", 1);
        first.Save();
        first.SetInt("round", 2);
        first.Save();
        Assert.True(File.Exists(nested));
        Assert.False(File.Exists(nested + ".bak"), "a launch that found no file has nothing to back up");

        // Two saves on close, as the game does: the backup must still be what this launch loaded.
        var second = new FilePreferenceStore(nested, _log);
        // This launch loaded round 2. Its saves write 3 and then 4, and the backup must stay at 2;
        // a backup refreshed on every save would hold 3.
        second.SetInt("round", 3);
        second.Save();
        second.SetInt("round", 4);
        second.Save();

        Assert.Equal(4, new FilePreferenceStore(nested, _log).GetInt("round"));
        Assert.Equal(2, new FilePreferenceStore(nested + ".bak", _log).GetInt("round"));
        Assert.False(File.Exists(nested + ".tmp"));
        Assert.False(second.LastSaveFailed);
        Assert.Empty(_sink.Lines);
    }

    /// <summary>
    /// Faults that make the file as a whole unusable, unlike the damaged entries further down,
    /// which cost only themselves. In the last row the byte 0xC3 opens a two-byte sequence that
    /// 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty file", [] },
        { "truncated JSON", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"a\":") },
        { "not an object", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "no version", Encoding.UTF8.GetBytes("{\"ints\":{\"a\":1}}") },
        { "unknown version", Encoding.UTF8.GetBytes("{\"version\":2,\"ints\":{\"a\":1}}") },
        { "two versions", Encoding.UTF8.GetBytes("{\"version\":1,\"version\":2,\"ints\":{\"a\":1}}") },
        { "invalid UTF-8", [.. Encoding.UTF8.GetBytes("{\"version\":1,\"strings\":{\"a\":\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}}")] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_intact_and_logged(string fault, byte[] bytes)
    {
        _ = fault; // only names the case in the test report
        File.WriteAllBytes(FilePath, bytes);

        var store = Open();

        Assert.False(store.HasKey("a"));
        // The bad file is moved and not copied, so its old path is free for the next save.
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(SetAsideFiles());
        Assert.Equal(FilePath + ".unreadable-" + Stamp, aside);
        // The bytes must match exactly, so whatever was in the file can still be recovered by
        // hand.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var error = Assert.Single(_sink.At(LogLevel.Error));
        Assert.Contains(FilePath, error);
        Assert.Contains(aside, error);

        // The next save must not touch the set-aside copy.
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(1, Open().GetInt("a"));
    }

    // Each file holds the intact progress entry beside one damaged part.
    [Theory]
    [InlineData("section not an object", "\"ints\":[1]", "\"ints\"")]
    [InlineData("fraction as int", "\"ints\":{\"a\":1.5}", "ints.a")]
    [InlineData("int out of range", "\"ints\":{\"a\":4294967296}", "ints.a")]
    [InlineData("float overflows", "\"floats\":{\"a\":1e39}", "floats.a")]
    [InlineData("number among strings", "\"strings\":{\"saveKey\":\"progress\",\"a\":5}", "strings.a")]
    [InlineData("lone surrogate as a value", "\"strings\":{\"saveKey\":\"progress\",\"a\":\"\\ud800\"}", "strings.a")]
    [InlineData("lone surrogate as a key", "\"strings\":{\"saveKey\":\"progress\",\"\\ud800\":\"x\"}", "\"\\ud800\"")]
    [InlineData("lone surrogate as a section", "\"\\udc00\":{\"a\":1}", "\"\\udc00\"")]
    [InlineData("unknown section", "\"intz\":{\"a\":1}", "\"intz\"")]
    [InlineData("repeated section", "\"strings\":{\"a\":\"x\"}", "repeated section \"strings\"")]
    [InlineData("repeated key", "\"ints\":{\"saveKey\":3}", "repeated key ints.saveKey")]
    [InlineData("nested past the reader's usual depth", "\"ints\":{\"a\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}", "ints.a")]
    public void A_damaged_entry_drops_only_itself_and_the_file_is_copied_aside(string fault, string damage, string named)
    {
        _ = fault;
        // Rows that already hold the progress entry are used as they are; the others get a strings
        // section with it put in front. So "ints":[1] becomes a file with version, strings and
        // then ints. The repeated section and repeated key rows rely on this: the entry in front
        // comes first and is kept, and the row's own part is the repeat that is dropped.
        var sections = damage.Contains("\"saveKey\":\"progress\"", StringComparison.Ordinal) ? damage : $"\"strings\":{{\"saveKey\":\"progress\"}},{damage}";
        var bytes = Encoding.UTF8.GetBytes($"{{\"version\":1,{sections}}}");
        File.WriteAllBytes(FilePath, bytes);

        var store = Open();

        Assert.Equal("progress", store.GetString("saveKey"));
        Assert.False(store.HasKey("a"), "the damaged entry was kept");
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(SetAsideFiles())));
        // The original stays in place beside its copy, since most of it was still usable; a file
        // that cannot be read at all is moved away instead.
        Assert.Equal(bytes, File.ReadAllBytes(FilePath));
        var warning = Assert.Single(_sink.At(LogLevel.Warning));
        Assert.Contains(named, warning);
        Assert.Contains(SetAsideFiles()[0], warning);

        // The next save writes what was kept, and the damaged file does not become the backup.
        store.Save();
        Assert.Equal("progress", Open().GetString("saveKey"));
        // A save normally keeps the file this launch found as the backup, but a damaged one must
        // not take that place.
        Assert.False(File.Exists(BackupPath));
    }

    [Fact]
    public void An_unreadable_file_falls_back_to_a_good_backup()
    {
        var store = Open();
        store.SetString("campaign", "first");
        store.Save();
        // The second launch finds "first" on disk, so its save makes that the backup while the
        // main file becomes "second".
        store = Open();
        store.SetString("campaign", "second");
        store.Save();
        File.WriteAllText(FilePath, "{ garbage");

        var loaded = Open();

        Assert.Equal("first", loaded.GetString("campaign"));
        // Two separate reports: an error for the file that could not be read, and a warning that
        // the backup was used in its place.
        Assert.Single(_sink.At(LogLevel.Error));
        var warning = Assert.Single(_sink.At(LogLevel.Warning));
        Assert.Contains(BackupPath, warning);
    }

    [Fact]
    public void An_unreadable_backup_is_set_aside_too_and_the_store_starts_empty()
    {
        File.WriteAllText(FilePath, "{ garbage");
        File.WriteAllText(BackupPath, "also garbage");

        var store = Open();

        Assert.False(store.HasKey("campaign"));
        Assert.Equal([FilePath + ".bak.unreadable-" + Stamp], Directory.GetFiles(_folder.FullName, "*.bak.unreadable-*"));
        // One error for each file. There is no warning, because nothing was recovered.
        Assert.Equal(2, _sink.At(LogLevel.Error).Count());
        Assert.Empty(_sink.At(LogLevel.Warning));
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_gets_its_own_name()
    {
        string[] contents = ["first bad", "second bad", "third bad"];
        foreach (var text in contents)
        {
            File.WriteAllText(FilePath, text);
            // Opening moves the bad file away, so the next round writes a new one. The clock
            // stands still, so all three ask for the same name and the later ones must take a
            // suffix instead of overwriting.
            Open();
        }

        var aside = SetAsideFiles();
        var name = FilePath + ".unreadable-" + Stamp;
        Assert.Equal([name, name + "-1", name + "-2"], aside);
        Assert.Equal(contents, aside.Select(File.ReadAllText));
    }

    [Fact]
    public void A_backup_without_a_main_file_is_recovered()
    {
        // What an interrupted replacement can leave behind.
        var store = Open();
        store.SetInt("stars", 9);
        store.Save();
        // Leaves a good backup and no main file. Unlike a first launch, which finds neither, this
        // must load the backup and warn.
        File.Move(FilePath, BackupPath);

        Assert.Equal(9, Open().GetInt("stars"));
        Assert.Contains(BackupPath, Assert.Single(_sink.At(LogLevel.Warning)));
    }

    [Theory]
    [InlineData("preferences.json.tmp")]
    [InlineData("preferences.json.bak")]
    public void A_failed_save_is_logged_and_keeps_the_previous_file(string blockedName)
    {
        var store = Open();
        store.SetInt("coins", 100);
        store.Save();
        // Opened again so that this launch has found a file and its save has a backup to make.
        // Without that, the row that blocks the .bak path would have nothing to fail on.
        store = Open();
        var good = File.ReadAllBytes(FilePath);
        // A folder with the blocked name stops the store from putting a file there, which makes
        // the save fail at that stage.
        Directory.CreateDirectory(Path.Combine(_folder.FullName, blockedName));

        store.SetInt("coins", 0);
        store.Save();

        Assert.Equal(good, File.ReadAllBytes(FilePath));
        Assert.Contains(FilePath, Assert.Single(_sink.At(LogLevel.Error)));
        Assert.True(store.LastSaveFailed);
    }

    [Fact]
    public void A_file_that_may_not_be_read_refuses_to_load_and_changes_nothing()
    {
        // A folder in its place reads as "access denied", even for an all-powerful user.
        Directory.CreateDirectory(FilePath);
        // A perfectly good backup lies beside it, to show that a main file that may not be read
        // stops the load instead of falling back.
        File.WriteAllText(BackupPath, "{\"version\":1,\"ints\":{\"round\":5}}");
        var before = Directory.GetFileSystemEntries(_folder.FullName).Order().ToArray();

        var error = Assert.Throws<PreferencesUnreadableException>(Open);

        Assert.Contains(FilePath, error.Message);
        // The folder holds the same entries as before, so nothing was moved, set aside or created
        // on the way to the exception.
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder.FullName).Order().ToArray());
    }

    [Fact]
    public void A_failed_save_is_reported_until_a_save_succeeds()
    {
        var store = Open();
        Directory.CreateDirectory(TempPath);
        store.SetInt("coins", 1);

        store.Save();
        Assert.True(store.LastSaveFailed);
        // The failed save must leave alone the folder it ran into.
        Assert.True(Directory.Exists(TempPath));

        Directory.Delete(TempPath);
        // Nothing is set again before this save: the value from the failed attempt is still held
        // in memory and must reach the file now.
        store.Save();
        Assert.False(store.LastSaveFailed);
        Assert.Equal(1, Open().GetInt("coins"));
    }

    /// <summary>
    /// Returns the same instant on every call, so files set aside within one test all get the same
    /// time in their names.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
