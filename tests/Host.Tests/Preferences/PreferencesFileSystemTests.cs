/*
 * Runs the preference store against a real temporary folder and checks what it does when files
 * there are odd, damaged, unreadable or in the way. A test lays out the folder, opens the store
 * through Open or OpenWithin, then compares values, exceptions, log lines in the shared sink and
 * the list of names in the folder. Where the disk can't easily produce a condition, a subclass of
 * PreferencesFileSystem takes the place of the real one: OutOfReach throws for one path, Watching
 * records the steps of a save. Opening a second store on the same path is how a test proves that a
 * value reached the disk.
 */
using System.Diagnostics;
using System.Text;

namespace Velmor.Host.Tests;

/// <summary>The store against what the file system can put in its way: FIFOs, devices, huge files, folders where saves write, failing steps.</summary>
public sealed class PreferencesFileSystemTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2024, 3, 1, 12, 34, 56, TimeSpan.Zero);
    /// <summary>
    /// The smallest content these tests treat as valid. Tests save a value other than 5, so reading
    /// 5 shows that the data came from here.
    /// </summary>
    private static readonly byte[] Good = Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"round\":5}}");

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has a folder of
    /// its own and the fixed file names below can't collide.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("velmor-prefs-fs-");
    /// <summary>
    /// Collects the lines of all stores a test opens, since they share one log; the counts asserted
    /// on it cover the earlier stores too.
    /// </summary>
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log = Log.Silent();

    public PreferencesFileSystemTests() => _log.AddSink(_sink);

    public void Dispose() => _folder.Delete(recursive: true);

    private string FilePath => Path.Combine(_folder.FullName, "preferences.json");
    private string BackupPath => FilePath + ".bak";
    private string TempPath => FilePath + ".tmp";

    /// <summary>
    /// Each call makes a new store that has to read the folder again; nothing carries over from a
    /// store opened before.
    /// </summary>
    private FilePreferenceStore Open(PreferencesFileSystem? files = null) =>
        new(FilePath, _log, new FixedTime(Now), files ?? PreferencesFileSystem.Real);

    /// <summary>
    /// Sorted because the file system promises no order, so two listings can be compared directly.
    /// Only names are listed: a changed content would go unnoticed here and needs its own
    /// assertion.
    /// </summary>
    private string[] Entries() => Directory.GetFileSystemEntries(_folder.FullName).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    // A FIFO blocks an open until a writer comes: a store that opens one must fail the test, not hang it.
    private FilePreferenceStore OpenWithin(TimeSpan limit)
    {
        var opening = Task.Run(() => Open());
        // Wait returns false when the limit passes, but rethrows in an AggregateException if the
        // open itself failed.
        if (opening.Wait(limit))
            return opening.Result;
        // The pool thread is still stuck in its open at this point. Opening each FIFO for writing
        // gives it the writer it waits for, so it doesn't stay blocked after the test has failed.
        foreach (var fifo in Directory.GetFiles(_folder.FullName).Where(p => FileKinds.Of(p, followLinks: false) == FileKind.Fifo))
            File.WriteAllText(fifo, "");
        throw new TimeoutException($"opening the store took more than {limit.TotalSeconds} s");
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        // If the command is still running after five seconds, reading ExitCode throws, so a stuck
        // command fails the test as a bad exit code does.
        mkfifo.WaitForExit(5000);
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Each row holds what to create, which of the two files it replaces, and the words the log
    /// must give as the reason. For links the first text is also the instruction: what follows "a
    /// link to " is the target.
    /// </summary>
    public static TheoryData<string, string, string> NotRegularFiles => new()
    {
        { "a FIFO", "main", "a FIFO, not a regular file" },
        { "a link to /dev/zero", "main", "a character device, not a regular file" },
        { "a link to /dev/urandom", "backup", "a character device, not a regular file" },
        { "a FIFO", "backup", "a FIFO, not a regular file" },
        { "a sparse file over 16 MB", "main", "larger than 16 MB" },
    };

    [SkippableTheory]
    [MemberData(nameof(NotRegularFiles))]
    public void What_is_not_a_regular_file_or_is_too_large_is_refused_in_one_line_and_set_aside(string what, string which, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and these devices are made the Linux way");
        var path = which == "main" ? FilePath : BackupPath;
        // The store has to find the main file damaged before the backup matters, so a backup case
        // spoils the main file first.
        if (which == "backup")
            File.WriteAllText(FilePath, "{ garbage");
        switch (what)
        {
            case "a FIFO":
                MakeFifo(path);
                break;
            case "a sparse file over 16 MB":
                // One byte past the limit, 16,777,217 bytes, set as a length without writing any
                // content.
                using (var big = File.Create(path))
                    big.SetLength(16L * 1024 * 1024 + 1);
                break;
            default:
                // Cuts the prefix off, so "a link to /dev/zero" links to /dev/zero.
                File.CreateSymbolicLink(path, what["a link to ".Length..]);
                break;
        }

        var store = OpenWithin(TimeSpan.FromSeconds(10));

        Assert.False(store.HasKey("round"));
        // File.Exists is true for FIFOs and devices as well, so this does notice one that stayed
        // in place.
        Assert.False(File.Exists(path) || Directory.Exists(path), "the refused file was left where the store reads");
        // The closing quote matters: the main path is a prefix of the backup path, and without the
        // quote a line about preferences.json.bak would match the main file too.
        var line = Assert.Single(_sink.At(LogLevel.Error), l => l.Contains(path + "'"));
        Assert.Contains(reason, line);
        Assert.DoesNotContain('\n', line);
        // A refusal must not leave the store crippled: a save goes through afterwards and a fresh
        // store reads it back.
        store.SetInt("round", 6);
        store.Save();
        Assert.Equal(6, Open().GetInt("round"));
    }

    [SkippableFact]
    public void A_link_to_a_regular_file_reads_as_that_file()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "symbolic links need no privilege here");
        var target = Path.Combine(_folder.FullName, "elsewhere.json");
        File.WriteAllBytes(target, Good);
        File.CreateSymbolicLink(FilePath, target);

        Assert.Equal(5, Open().GetInt("round"));
        // An empty sink shows that the link was not reported as an oddity, only followed.
        Assert.Empty(_sink.Lines);
    }

    // Fails reading one path, as a file of mode 000 does for anyone but root (these tests run as root too).
    private sealed class OutOfReach(string path) : PreferencesFileSystem
    {
        /// <summary>
        /// Compares the path as plain text, so it has to be spelled just as the store passes it.
        /// Every other file is read for real.
        /// </summary>
        public override byte[] ReadAll(string file, int maxBytes) =>
            file == path ? throw new UnauthorizedAccessException($"Access to the path '{file}' is denied.") : base.ReadAll(file, maxBytes);
    }

    [Fact]
    public void A_damaged_file_with_a_backup_out_of_reach_is_left_where_it_is_and_the_message_says_so()
    {
        File.WriteAllText(FilePath, "{ garbage");
        File.WriteAllBytes(BackupPath, Good);
        var before = Entries();

        var error = Assert.Throws<PreferencesUnreadableException>(() => Open(new OutOfReach(BackupPath)));

        // The exception names the backup, which could not be read, while its message also mentions
        // the damaged main file.
        Assert.Equal(BackupPath, error.FilePath);
        Assert.Contains($"'{FilePath}' beside it is unreadable", error.Message);
        Assert.EndsWith("nothing was changed", error.Message);
        Assert.Equal(before, Entries());
        Assert.Equal("{ garbage", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Both temporary names are covered: the one for the main file and the one a save uses while it
    /// replaces the backup.
    /// </summary>
    public static TheoryData<string, string> InTheWayOfSaves => new()
    {
        { "preferences.json.tmp", "folder" },
        { "preferences.json.tmp", "FIFO" },
        { "preferences.json.bak.tmp", "folder" },
    };

    [SkippableTheory]
    [MemberData(nameof(InTheWayOfSaves))]
    public void Something_not_ours_where_saves_write_refuses_the_start_and_changes_nothing(string name, string kind)
    {
        Skip.If(kind == "FIFO" && !OperatingSystem.IsLinux(), "FIFOs are made the Linux way");
        File.WriteAllBytes(FilePath, Good);
        var path = Path.Combine(_folder.FullName, name);
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else
            MakeFifo(path);
        // Taken after the obstacle is made, so the comparison below also proves that the store did
        // not remove it.
        var before = Entries();

        var error = Assert.Throws<PreferencesUnsavableException>(() => Open());

        Assert.Contains($"'{path}'", error.Message);
        Assert.Contains(kind == "folder" ? "a folder" : "a FIFO", error.Message);
        Assert.Equal(before, Entries());
    }

    [Fact]
    public void A_temp_file_left_by_an_interrupted_save_is_removed_at_start()
    {
        File.WriteAllBytes(FilePath, Good);
        // Cut off in the middle of a key, as a half-written file would be. The store must take 5
        // from the main file and not try to use this.
        File.WriteAllText(TempPath, "{\"version\":1,\"ints\":{\"rou");

        var store = Open();

        Assert.Equal(5, store.GetInt("round"));
        Assert.False(File.Exists(TempPath));
        Assert.Contains(TempPath, Assert.Single(_sink.At(LogLevel.Info)));
        Assert.Empty(_sink.At(LogLevel.Warning).Concat(_sink.At(LogLevel.Error)));
    }

    [SkippableTheory]
    [InlineData("a full disk", "disk full")]
    [InlineData("a folder", "access to the data folder was refused")]
    public void A_failed_save_names_its_reason_until_a_save_works(string blocker, string reason)
    {
        Skip.If(blocker == "a full disk" && !OperatingSystem.IsLinux(), "/dev/full is Linux's");
        // Opened before anything blocks the temporary path, because a folder already there would
        // make the opening itself fail.
        var store = Open();

        // A run of failures is told once, not at every save of the run.
        for (var i = 0; i < 3; i++)
        {
            // Puts the blocker back if a failed save has removed it. The link needs the check
            // because creating one over an existing path throws, whereas CreateDirectory accepts a
            // folder that exists.
            if (blocker == "a full disk" && !File.Exists(TempPath) && !Directory.Exists(TempPath))
                File.CreateSymbolicLink(TempPath, "/dev/full");
            else if (blocker == "a folder")
                Directory.CreateDirectory(TempPath);
            store.SetInt("round", i + 1);
            store.Save();
            Assert.Equal(reason, store.SaveFailure);
            Assert.True(store.LastSaveFailed);
        }

        Assert.Contains(reason, Assert.Single(_sink.At(LogLevel.Error)));
        // The folder has to go first: File.Delete throws on a folder but does nothing when the
        // path is missing.
        if (Directory.Exists(TempPath))
            Directory.Delete(TempPath);
        File.Delete(TempPath);
        // No value is set before this save, so the 3 read back below is the one the last failed
        // save could not write.
        store.Save();
        Assert.Null(store.SaveFailure);
        Assert.Contains("after 3 failed saves", Assert.Single(_sink.At(LogLevel.Info)));
        Assert.Equal(3, Open().GetInt("round"));
    }

    // Notes every step and, after each one, what a power cut at that point would leave.
    private sealed class Watching(string main, string backup) : PreferencesFileSystem
    {
        public List<string> Steps { get; } = new();
        public List<string> Broken { get; } = new();

        public override void WriteDurably(string path, Action<Stream> write) => Step($"write {Path.GetFileName(path)}", () => base.WriteDurably(path, write));
        public override void CopyDurably(string source, string destination) => Step($"copy {Path.GetFileName(source)} to {Path.GetFileName(destination)}", () => base.CopyDurably(source, destination));
        public override void Move(string source, string destination) => Step($"move {Path.GetFileName(source)} to {Path.GetFileName(destination)}", () => base.Move(source, destination));
        public override void SyncFolder(string folder) => Step("sync the folder", () => base.SyncFolder(folder));

        /// <summary>
        /// Runs the real step first and notes it afterwards, so a step that throws is not listed.
        /// Both files are then checked, which makes each entry in Broken name the step that caused
        /// it.
        /// </summary>
        private void Step(string name, Action step)
        {
            step();
            Steps.Add(name);
            foreach (var file in new[] { main, backup })
            {
                if (!IsWholeJson(file))
                    Broken.Add($"after '{name}' {Path.GetFileName(file)} is missing or incomplete");
            }
        }
    }

    /// <summary>
    /// True when the file can be read and parses as JSON to its end. A missing file counts as not
    /// whole, since FileNotFoundException is an IOException; what the JSON says is not checked.
    /// </summary>
    private static bool IsWholeJson(string file)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
            return true;
        }
        catch (Exception error) when (error is IOException or System.Text.Json.JsonException)
        {
            return false;
        }
    }

    [Fact]
    public void Every_step_of_a_save_leaves_a_whole_file_and_a_whole_backup_and_the_folder_is_synced_after_the_rename()
    {
        File.WriteAllBytes(FilePath, Good);
        // The backup must exist beforehand, or Watching would report it missing after the very
        // first step.
        File.WriteAllBytes(BackupPath, Good);
        var files = new Watching(FilePath, BackupPath);
        var store = Open(files);

        store.SetInt("round", 6);
        store.Save();

        Assert.Empty(files.Broken);
        // The order is what protects the data. The new content is complete in its own file before
        // the old one is touched, the backup is replaced by a rename, and only then does the new
        // file take the main name. The folder sync comes last because it has to cover the renames.
        Assert.Equal(
            ["write preferences.json.tmp", "copy preferences.json to preferences.json.bak.tmp", "move preferences.json.bak.tmp to preferences.json.bak",
             "move preferences.json.tmp to preferences.json", "sync the folder"],
            files.Steps);
        Assert.Equal(6, Open().GetInt("round"));
        // The backup holds what the main file held before the save, so round is 5 there and 6 in
        // the main file.
        Assert.Equal(Good, File.ReadAllBytes(BackupPath));
        Assert.Equal(["preferences.json", "preferences.json.bak"], Entries());
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
