/*
 * Checks that the player's record survives being stored, reloaded and damaged. The tests put a
 * good or damaged value in a preference store, start a game on it, then read the loaded record
 * from the driver and the reports from the log. Field damage is made by turning a PlayerData into
 * a map of named fields, changing the map and encoding it again as base64 MessagePack; the
 * bit-flip test works on the raw bytes and calls SaveExtension.Load without a game. A second game
 * on the same store or file plays the part of a restart. An error logged by a game must be
 * declared with ExpectErrors before that game is disposed, or its disposal fails the test.
 */
using MessagePack;

namespace Velmor.Game.Tests;

public class PlayerDataTests
{
    /// <summary>
    /// Start runs two frames, so the record is already loaded when this returns. Whatever a test
    /// wants loaded must be in the store before the call.
    /// </summary>
    private static TestGame StartGame(PreferenceStore store) => TestGame.Build((scene, states) =>
    {
        states.firstGameState = GameStateID.Game;
        TestGame.State(scene, GameStateID.Game);
    }, store).Start();

    [Fact]
    public void A_first_launch_holds_the_new_record()
    {
        using var game = StartGame(new MemoryPreferenceStore());
        var data = game.Driver.PlayerData;

        Assert.Equal(0, data.RoundCompleted);
        Assert.Equal(0, data.Money);
        Assert.Equal(new[] { WeaponType.Casual }, data.unlockWeapons);
        Assert.Equal(WeaponType.Casual, data.WeaponType);
        Assert.Empty(data.weaponUpgrade);
        Assert.Empty(data.weaponDamageModifire);
        Assert.Equal(0f, data.currentUpgradePercent);
        Assert.True(data.IsVibrationActivate);
        Assert.False(data.IsUnlockUpgrade || data.IsUnlockSelectWeapon || data.IsBlockPlay || data.isFirstLaunched || data.isTutorialStarted);
        Assert.Empty(data.savedSteps);
    }

    [Fact]
    public void Every_field_round_trips_through_the_file_store_and_a_restart_of_the_program()
    {
        // Declared before both games because using variables are disposed in reverse order:
        // closing a game can save once more, and the folder has to exist until then.
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "preferences.json");
        var log = new Log();

        using var first = StartGame(new FilePreferenceStore(path, log));
        var data = first.Driver.PlayerData;
        data.RoundCompleted = 7;
        data.Money = 1234;
        data.unlockWeapons = new List<WeaponType> { WeaponType.Casual, WeaponType.Nuclear, WeaponType.Electricity };
        data.weaponUpgrade = new Dictionary<WeaponType, int> { [WeaponType.Casual] = 4, [WeaponType.Electricity] = 2, [WeaponType.Nuclear] = 1 };
        data.weaponDamageModifire = new Dictionary<WeaponType, int> { [WeaponType.Casual] = 40, [WeaponType.Electricity] = 15, [WeaponType.Nuclear] = 5 };
        data.currentUpgradePercent = 0.35f;
        data.WeaponType = WeaponType.Nuclear;
        // These five flags start false and vibration starts true, so each is set to the opposite
        // of a new record's value. A flag lost on the way to the file would come back as its
        // default and be noticed.
        data.IsUnlockUpgrade = data.IsUnlockSelectWeapon = data.IsBlockPlay = data.isFirstLaunched = data.isTutorialStarted = true;
        data.IsVibrationActivate = false;
        data.savedSteps = new List<int> { 3, 1, 2 };
        first.Driver.SaveGame();

        // The first game is still open here, so what the second one reads was written by SaveGame
        // and not by closing the program.
        using var restarted = StartGame(new FilePreferenceStore(path, log));
        var back = restarted.Driver.PlayerData;

        Assert.Equal(7, back.RoundCompleted);
        Assert.Equal(1234, back.Money);
        Assert.Equal(data.unlockWeapons, back.unlockWeapons);
        Assert.Equal(data.weaponUpgrade, back.weaponUpgrade);
        Assert.Equal(data.weaponDamageModifire, back.weaponDamageModifire);
        Assert.Equal(0.35f, back.currentUpgradePercent);
        Assert.Equal(WeaponType.Nuclear, back.WeaponType);
        Assert.True(back.IsUnlockUpgrade && back.IsUnlockSelectWeapon && back.IsBlockPlay && back.isFirstLaunched && back.isTutorialStarted);
        Assert.False(back.IsVibrationActivate);
        Assert.Equal(new[] { 3, 1, 2 }, back.savedSteps);
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAECAwQ=")]
    [InlineData("")]
    public void An_unreadable_stored_value_is_logged_kept_under_a_second_key_and_replaced_by_a_new_record(string stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PlayerDataInstaller.saveKey, stored);
        // Occupies the first name for a kept copy, so the unreadable value has to go to
        // 'saveKey.unreadable-2' and must not overwrite the older copy.
        store.SetString("saveKey.unreadable", "an older one");

        using var game = StartGame(store);
        // Can follow the launch that logs the error, because unexpected errors are only judged
        // when the game is disposed.
        game.ExpectErrors("stored value under 'saveKey' cannot be read");

        Assert.Equal(0, game.Driver.PlayerData.RoundCompleted);
        Assert.Equal(stored, store.GetString("saveKey.unreadable-2"));
        Assert.Equal("an older one", store.GetString("saveKey.unreadable"));
        var error = Assert.Single(game.Log.At(LogLevel.Error));
        Assert.Contains("'saveKey.unreadable-2'", error);

        // Saving writes a good record under the save key; the copy set aside must not change with
        // it.
        game.Driver.SaveGame();
        Assert.Equal(stored, store.GetString("saveKey.unreadable-2"));
    }

    // A stored record with progress worth keeping: 1234 money and three tutorial steps.
    private static Dictionary<object, object?> StoredFields()
    {
        // Serializing the typed record and reading it back as a map gives its fields by name, so a
        // test can rename, drop or retype one in ways PlayerData itself would not allow.
        var data = new PlayerData { RoundCompleted = 7, Money = 1234, savedSteps = new List<int> { 3, 1, 2 } };
        var bytes = MessagePackSerializer.Serialize(data);
        return MessagePackSerializer.Deserialize<Dictionary<object, object?>>(bytes);
    }

    /// <summary>
    /// Gives the text form the store holds: the MessagePack bytes in base64. Trailing bytes are
    /// joined on before the base64 step, so they are part of the decoded data and the text itself
    /// stays valid base64.
    /// </summary>
    private static string Encode(object? value, byte[]? trailing = null) =>
        Convert.ToBase64String([.. MessagePackSerializer.Serialize(value), .. trailing ?? []]);

    /// <summary>
    /// Each row holds a name for the damage, the stored text and a fragment the warning must
    /// contain. The test compares two of the names, "an empty map" and "negative money", to choose
    /// what it expects, so renaming those rows means changing the test too.
    /// </summary>
    public static TheoryData<string, string, string> DamagedRecords()
    {
        // Starts from a fresh map on each call, so one row's damage does not reach the next.
        string With(Action<Dictionary<object, object?>> damage)
        {
            var fields = StoredFields();
            damage(fields);
            return Encode(fields);
        }

        return new()
        {
            { "a flipped key name", With(f => { f["RoundCompletee"] = f["RoundCompleted"]; f.Remove("RoundCompleted"); }), "unknown field 'RoundCompletee'" },
            { "a field missing", With(f => f.Remove("IsBlockPlay")), "field 'IsBlockPlay' missing" },
            { "a null list", With(f => f["unlockWeapons"] = null), "field 'unlockWeapons' out of range (null)" },
            { "an unknown weapon", With(f => f["WeaponType"] = 7), "field 'WeaponType' out of range (7)" },
            { "an unknown weapon in a list", With(f => f["unlockWeapons"] = new object[] { 0, 9 }), "field 'unlockWeapons' out of range" },
            { "negative money", With(f => f["Money"] = -5), "field 'Money' out of range (-5)" },
            { "progress past the end", With(f => f["currentUpgradePercent"] = 3.5f), "field 'currentUpgradePercent' out of range (3.5)" },
            { "a text where a number goes", With(f => f["RoundCompleted"] = "seven"), "field 'RoundCompleted' unreadable" },
            { "bytes after the record", Encode(StoredFields(), [0xC0]), "bytes after the record" },
            { "an empty map", Encode(new Dictionary<string, int>()), "field 'Money' missing" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_keeps_every_field_that_reads_and_is_reported_and_kept_aside(string damage, string stored, string fault)
    {
        _ = damage;
        var store = new MemoryPreferenceStore();
        store.SetString(PlayerDataInstaller.saveKey, stored);

        using var game = StartGame(store);

        var data = game.Driver.PlayerData;
        // An empty map has no money or steps to recover. In the other rows the damage is
        // elsewhere, so both must survive, except that a negative amount is itself reset to 0.
        if (damage != "an empty map")
        {
            Assert.Equal(damage == "negative money" ? 0 : 1234, data.Money);
            Assert.Equal(new[] { 3, 1, 2 }, data.savedSteps);
        }
        // Holds for each row because the stored record never sets this list: it is either read
        // back as the default or reset to it.
        Assert.Equal(new[] { WeaponType.Casual }, data.unlockWeapons);
        // Covers the row that stores weapon 7; the next check does the same for the row that
        // stores 3.5 as the upgrade progress.
        Assert.True(Enum.IsDefined(data.WeaponType));
        Assert.InRange(data.currentUpgradePercent, 0f, 1f);
        // A partly readable record gives one warning and no error. No ExpectErrors call is made
        // here, so a logged error would fail the test at disposal.
        var warning = Assert.Single(game.Log.At(LogLevel.Warning));
        Assert.Contains(fault, warning);
        Assert.Contains("'saveKey.unreadable'", warning);
        Assert.Equal(stored, store.GetString("saveKey.unreadable"));

        game.Driver.SaveGame();
        Assert.Equal(stored, store.GetString("saveKey.unreadable"));
    }

    [Theory]
    [InlineData("nil")]
    [InlineData("random bytes")]
    [InlineData("a record cut short")]
    public void Nil_random_or_cut_bytes_are_never_taken_silently_for_a_new_record(string kind)
    {
        // The random case uses a fixed seed, so its 40 bytes are the same on each run. The cut
        // keeps 24 characters, a multiple of four, so the text is still valid base64 (18 bytes)
        // and it is the record inside that breaks off.
        var stored = kind switch
        {
            "nil" => Encode(null),
            "random bytes" => Convert.ToBase64String(new Random(5).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 40)),
            _ => Encode(StoredFields())[..24],
        };
        var store = new MemoryPreferenceStore();
        store.SetString(PlayerDataInstaller.saveKey, stored);

        using var game = StartGame(store);
        // Allows the error without demanding it. The check below accepts a warning or an error,
        // since what matters is that the loss is reported.
        game.ExpectErrors("stored value under 'saveKey' cannot be read");

        Assert.NotEmpty(game.Log.At(LogLevel.Warning).Concat(game.Log.At(LogLevel.Error)));
        Assert.Equal(stored, store.GetString("saveKey.unreadable"));
    }

    /// <summary>
    /// Flips each bit of a stored record in turn and loads the result. An exception from Load fails
    /// the test at once, and no checksum is put beside the record, so only the decoding and the
    /// range checks stand between the damage and the player.
    /// </summary>
    [Fact]
    public void No_single_bit_flip_of_a_stored_record_escapes_as_an_error_or_loads_out_of_range()
    {
        var bytes = MessagePackSerializer.Serialize(new PlayerData { RoundCompleted = 7, Money = 1234, savedSteps = new List<int> { 3, 1, 2 } });
        // Counts flips that logged something, one per bit however many lines were written. At
        // least nine tenths of them must do so: for 800 bits, 720.
        var reported = 0;
        for (var bit = 0; bit < bytes.Length * 8; bit++)
        {
            var flipped = (byte[])bytes.Clone();
            // The quotient picks the byte and the remainder the bit in it: bit 19 is in byte 2
            // with mask 1 << 3, which is 8.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            // A new store and a new sink for each bit keep one flip's copies and log lines out of
            // the next one's result.
            var store = new MemoryPreferenceStore();
            store.SetString("k", Convert.ToBase64String(flipped));
            var sink = new MemoryLogSink();
            var log = new Log();
            log.AddSink(sink);

            var loaded = SaveExtension.Load(store, "k", new PlayerData(), log);

            // Running the range check again on the loaded record must find nothing, which shows
            // that Load had already reset whatever was out of range.
            var faults = new List<string>();
            loaded.ResetInvalidFields(faults);
            Assert.True(faults.Count == 0, $"bit {bit}: {string.Join("; ", faults)}");
            if (sink.Lines.Count > 0)
                reported++;
        }
        // The rest are flips inside a value that stays in range (a bool, a low bit of the money).
        Assert.InRange(reported, bytes.Length * 8 * 9 / 10, bytes.Length * 8);
    }

    [Fact]
    public void A_number_under_the_save_key_is_kept_whole_through_the_next_save()
    {
        var store = new MemoryPreferenceStore();
        // The value is an int and not a string. It is read back with GetInt below, so the kept
        // copy must preserve the kind of value as well as its content.
        store.SetInt(PlayerDataInstaller.saveKey, 42);

        using var game = StartGame(store);
        game.ExpectErrors("stored value under 'saveKey' cannot be read");
        game.Driver.SaveGame();

        Assert.Equal(0, game.Driver.PlayerData.RoundCompleted);
        Assert.Equal(42, store.GetInt("saveKey.unreadable"));
        Assert.Contains("'saveKey.unreadable'", Assert.Single(game.Log.At(LogLevel.Error)));
    }

    [Fact]
    public void Closing_the_program_saves_what_changed_since_the_last_save()
    {
        var store = new MemoryPreferenceStore();
        using var game = StartGame(store);
        game.Driver.PlayerData.IsVibrationActivate = false;

        // No SaveGame call comes before this, so the changed flag can only reach the store through
        // the shutdown. It is true in a new record, so reading false afterwards proves it was
        // stored.
        game.Engine.Dispose();

        using var again = StartGame(store);
        Assert.False(again.Driver.PlayerData.IsVibrationActivate);
    }

    [Fact]
    public void Tutorial_steps_are_reported_and_saved_once_per_id_whatever_the_label()
    {
        var store = new MemoryPreferenceStore();
        using var game = StartGame(store);
        var data = game.Driver.PlayerData;
        // Taken after the launch, so saves made while starting do not count. The three calls below
        // add two, because the third repeats id 1 and its different label makes no difference.
        var savesBefore = store.SaveCount;

        data.TryToSaveTutorSteps(1, "click_play_button");
        data.TryToSaveTutorSteps(2, "first_shot");
        data.TryToSaveTutorSteps(1, "other_label");

        Assert.Equal(new[] { "tutorial_step1_click_play_button", "tutorial_step2_first_shot" }, game.Analytics.Events);
        Assert.Equal(new[] { 1, 2 }, data.savedSteps);
        Assert.Equal(savesBefore + 2, store.SaveCount);
    }
}

public class TutorialStepFailureTests
{
    public enum Failing
    {
        Event,
        Save,
    }

    private sealed class FlakyAnalytics : IAnalyticsService
    {
        public bool Fail { get; set; }
        public List<string> Events { get; } = new();

        public void RecordDesignEvent(string eventName)
        {
            // Throws before adding, so Events lists only the events that were accepted.
            if (Fail)
                throw new ArgumentException("event refused");
            Events.Add(eventName);
        }
    }

    /// <summary>
    /// Only Save can fail. Values set on the store can still be read from it, which the test relies
    /// on when it loads the record back.
    /// </summary>
    private sealed class FlakyStore : PreferenceStore
    {
        public bool Fail { get; set; }

        public override void Save()
        {
            if (Fail)
                throw new IOException("disk full");
        }
    }

    /// <summary>
    /// The expected counts follow from the order of work: the event goes out before the save. If
    /// the event is refused, only the retry is recorded, giving 1; if the save fails, the first
    /// event is already out and the retry sends it again, giving 2.
    /// </summary>
    [Theory]
    [InlineData(Failing.Event, 1)]
    [InlineData(Failing.Save, 2)]
    public void A_step_whose_event_or_save_fails_is_not_remembered_and_the_next_call_reports_and_saves_it(Failing failing, int events)
    {
        var store = new FlakyStore();
        var analytics = new FlakyAnalytics();
        using var game = TestGame.Build((scene, states) =>
        {
            states.firstGameState = GameStateID.Game;
            TestGame.State(scene, GameStateID.Game);
        }, store, analytics: analytics).Start();
        var data = game.Driver.PlayerData;
        // Switched on only after the launch, so starting the game is not disturbed by the failure.
        analytics.Fail = failing == Failing.Event;
        store.Fail = failing == Failing.Save;

        Assert.ThrowsAny<Exception>(() => data.TryToSaveTutorSteps(1, "click_play_button"));
        Assert.Empty(data.savedSteps);

        analytics.Fail = store.Fail = false;
        data.TryToSaveTutorSteps(1, "click_play_button");

        Assert.Equal(Enumerable.Repeat("tutorial_step1_click_play_button", events), analytics.Events);
        Assert.Equal(new[] { 1 }, data.savedSteps);
        // Loads from the store into a new record, because the list in memory alone would not show
        // that the retry saved the step.
        Assert.Equal(new[] { 1 }, SaveExtension.Load(store, PlayerDataInstaller.saveKey, new PlayerData(), game.Engine.Log).savedSteps);
    }
}

/// <summary>
/// Creates a uniquely named folder under the system's temporary directory and deletes it with its
/// contents on disposal.
/// </summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("velmor-test-").FullName;

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
