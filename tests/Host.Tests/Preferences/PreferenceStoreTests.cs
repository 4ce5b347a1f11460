/*
 * Checks the key rules of PreferenceStore through MemoryPreferenceStore, without any files. Ints,
 * floats and strings share one set of keys, so setting a key replaces its value whatever kind it
 * had, and reading it as another kind gives the default.
 */
namespace Velmor.Host.Tests;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void A_key_holds_one_value_and_other_kinds_read_as_their_default()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("volume", 7);
        // Replaces the int 7 instead of standing beside it, so GetInt below falls back to -1.
        store.SetString("volume", "loud");

        Assert.Equal(-1, store.GetInt("volume", -1));
        Assert.Equal(0.5f, store.GetFloat("volume", 0.5f));
        Assert.Equal("loud", store.GetString("volume"));

        store.SetFloat("volume", 0.25f);
        Assert.Equal("none", store.GetString("volume", "none"));
        Assert.Equal(0.25f, store.GetFloat("volume"));

        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal("", store.GetString("absent"));
    }

    [Fact]
    public void Deleting_removes_the_key_whatever_its_kind()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("b");
        // Deleting a key that was never set does nothing and must not throw.
        store.DeleteKey("never-set");
        Assert.True(store.HasKey("a"));
        Assert.False(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("c"));
    }

    /// <summary>
    /// Each row wraps one call in a delegate, so it runs only inside the assertion, on a new store.
    /// A new method that takes a key needs its own row to be covered.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>> NullKeyCalls => new()
    {
        { "GetInt", s => s.GetInt(null!) },
        { "SetInt", s => s.SetInt(null!, 1) },
        { "GetFloat", s => s.GetFloat(null!) },
        { "SetFloat", s => s.SetFloat(null!, 1f) },
        { "GetString", s => s.GetString(null!) },
        { "SetString", s => s.SetString(null!, "x") },
        { "HasKey", s => s.HasKey(null!) },
        { "DeleteKey", s => s.DeleteKey(null!) },
    };

    [Theory]
    [MemberData(nameof(NullKeyCalls))]
    public void A_null_key_is_refused(string call, Action<PreferenceStore> act)
    {
        _ = call; // only names the case in the test report
        Assert.Throws<ArgumentNullException>(() => act(new MemoryPreferenceStore()));
    }
}
