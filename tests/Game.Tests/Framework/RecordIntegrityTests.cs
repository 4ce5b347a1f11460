/*
 * Covers damage that still decodes: a changed value that stays in range, and a save key whose name
 * has changed. The tests begin with a store as a real save leaves it, alter one entry or key,
 * launch a game and compare the loaded money with the single warning expected. They then save
 * again to show that kept entries stay and, where a record was recovered, that the next launch
 * still has its money.
 */
namespace Velmor.Game.Tests;

/// <summary>Damage a decoder cannot see: a flipped bit in a value that stays in range, or in the progress key's name.</summary>
public class RecordIntegrityTests
{
    private const string Key = PlayerDataInstaller.saveKey;

    private static TestGame StartGame(PreferenceStore store) => TestGame.Build((scene, states) =>
    {
        states.firstGameState = GameStateID.Game;
        TestGame.State(scene, GameStateID.Game);
    }, store).Start();

    // A store as a save leaves it: the record of 1234 money under the key, its checksum beside it, the settings.
    private static MemoryPreferenceStore SavedStore()
    {
        var store = new MemoryPreferenceStore();
        SaveExtension.Save(store, new PlayerData { RoundCompleted = 7, Money = 1234, savedSteps = new List<int> { 3, 1, 2 } }, Key);
        // Ordinary settings under names the game knows; the search for a lost progress key must
        // not list them as strays.
        store.SetInt("game.sound.state", 0);
        store.SetInt("game.haptic.state", 1);
        return store;
    }

    // 1234 is stored as the 16-bit number 04 D2; one flipped bit makes it 04 C2, 1218.
    private static string FlipMoney(string stored)
    {
        var bytes = Convert.FromBase64String(stored);
        // Searches for the 16-bit marker CD together with the value. IndexOf gives -1 when nothing
        // matches, and without the check below the flip would then land on byte 1 and damage
        // something else.
        var at = bytes.AsSpan().IndexOf([(byte)0xCD, (byte)0x04, (byte)0xD2]);
        Assert.True(at >= 0, "the money is not where a 16-bit number is stored");
        bytes[at + 2] ^= 0x10;
        return Convert.ToBase64String(bytes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flipped_bit_in_the_money_is_caught_by_the_checksum_and_an_older_record_without_one_still_loads(bool withChecksum)
    {
        var store = SavedStore();
        var flipped = FlipMoney(store.GetString(Key));
        // Replaces only the record, so the checksum beside it still belongs to the undamaged text.
        // Deleting that entry gives the case of a record saved without one.
        store.SetString(Key, flipped);
        if (!withChecksum)
            store.DeleteKey(Key + ".checksum");

        var game = StartGame(store);

        var data = game.Driver.PlayerData;
        // 1218 is a valid amount, so it is loaded in both cases. The checksum cannot restore 1234;
        // it only brings the warning and the kept copy.
        Assert.Equal(1218, data.Money);
        Assert.Equal(7, data.RoundCompleted);
        Assert.Equal(new[] { 3, 1, 2 }, data.savedSteps);
        Assert.Empty(game.Log.At(LogLevel.Error));
        if (withChecksum)
        {
            var warning = Assert.Single(game.Log.At(LogLevel.Warning));
            Assert.Contains("checksum", warning);
            Assert.Contains("'saveKey.unreadable'", warning);
            Assert.Equal(flipped, store.GetString("saveKey.unreadable"));
        }
        else
        {
            Assert.Empty(game.Log.At(LogLevel.Warning));
            Assert.False(store.HasKey("saveKey.unreadable"));
        }

        // The next save stores a checksum that matches, and the launch after it is quiet.
        game.Driver.SaveGame();
        var next = StartGame(store);
        Assert.Equal(1218, next.Driver.PlayerData.Money);
        Assert.Empty(next.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_progress_key_with_a_flipped_bit_is_found_taken_with_a_warning_and_kept()
    {
        var store = SavedStore();
        // The letters v (0x76) and r (0x72) differ in one bit, so this is the save key after a
        // single flip. The copy must be made before the key is deleted.
        store.CopyKey(Key, "sareKey");
        store.DeleteKey(Key);
        // An entry with JSON text and no record, so the load has to pick the right one among
        // several.
        store.SetString("TutorialDataController", "{\"CompletedNodes\":[]}");

        var game = StartGame(store);

        Assert.Equal(1234, game.Driver.PlayerData.Money);
        var warning = Assert.Single(game.Log.At(LogLevel.Warning));
        Assert.Contains("'sareKey'", warning);
        Assert.DoesNotContain("game.sound.state", warning);
        Assert.Empty(game.Log.At(LogLevel.Error));
        game.Driver.SaveGame();
        Assert.True(store.HasKey("sareKey"));
        Assert.Equal(1234, StartGame(store).Driver.PlayerData.Money);
    }

    /// <summary>
    /// Each row gives a description, the keys to plant and a fragment of the warning. The test
    /// compares the first description to decide what it stores, so the two must be changed
    /// together.
    /// </summary>
    public static TheoryData<string, string[], string> StrayKeys() => new()
    {
        { "an unknown key holding no record", ["sareKey"], "kept as they are: 'sareKey'" },
        { "two unknown keys holding records", ["sareKey", "saveKez"], "2 of them hold a record, so none is taken" },
    };

    [Theory]
    [MemberData(nameof(StrayKeys))]
    public void Unknown_keys_beside_a_missing_progress_key_are_reported_kept_and_never_guessed_between(string what, string[] strays, string reported)
    {
        var store = SavedStore();
        // Runs before the save key is deleted, because the second row copies the record from it.
        foreach (var stray in strays)
        {
            if (what == "an unknown key holding no record")
                store.SetString(stray, "not a record");
            else
                store.CopyKey(Key, stray);
        }
        store.DeleteKey(Key);

        var game = StartGame(store);
        game.Driver.SaveGame();

        // Both strays in the second row hold 1234, yet the game starts from a new record: with two
        // candidates neither is chosen.
        Assert.Equal(0, game.Driver.PlayerData.Money);
        Assert.Contains(reported, Assert.Single(game.Log.At(LogLevel.Warning)));
        Assert.All(strays, stray => Assert.True(store.HasKey(stray), $"'{stray}' was not kept"));
    }
}
