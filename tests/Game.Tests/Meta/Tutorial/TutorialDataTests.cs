/*
 * Covers how completed tutorial nodes survive between runs. Each test puts a
 * TutorialDataController on an in-memory store and compares the exact text it writes, the nodes it
 * reads and the lines it logs. A second controller over the same store acts as the next run.
 * Content that cannot be read must move to a separate key and count as no progress, without
 * stopping later saves.
 */
namespace Velmor.Game.Tests;

/// <summary>The tutorial's stored progress: written as the plain record, read back, and never trusted.</summary>
public class TutorialDataTests
{
    /// <summary>
    /// Both keys are written out as literals, so a changed key in the controller, under which
    /// existing progress would no longer be found, fails these tests.
    /// </summary>
    private const string StoreKey = "TutorialDataController";
    private const string AsideKey = "TutorialDataController.unreadable";

    [Fact]
    public void Completed_nodes_are_stored_as_the_record_in_completion_order_and_read_back()
    {
        var store = new MemoryPreferenceStore();
        var log = new MemoryLogSink();
        var controller = new TutorialDataController(store, Logged(log));
        Assert.Empty(controller.CompletedNodes);
        // Creating a controller only reads; the key first appears when a node is completed.
        Assert.False(store.HasKey(StoreKey));

        controller.CompleteNode("Second");
        controller.CompleteNode("First");
        Assert.Equal("""{"CompletedNodes":["Second","First"]}""", store.GetString(StoreKey));
        Assert.Equal(["Node with key: Second completed", "Node with key: First completed"], log.At(LogLevel.Info));

        var reread = new TutorialDataController(store, Log.Silent());
        Assert.Equal(["Second", "First"], reread.CompletedNodes);
        Assert.True(reread.HasKey("First"));
        // Node keys are matched with case.
        Assert.False(reread.HasKey("first"));
    }

    /// <summary>
    /// The cases cover broken JSON, valid JSON of the wrong shape, wrong or null elements and an
    /// unknown extra property. Nothing is salvaged: a list holding "A" and null yields no nodes,
    /// not "A".
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("\"CompletedNodes\"")]
    [InlineData("{}")]
    [InlineData("""{"CompletedNodes":null}""")]
    [InlineData("""{"CompletedNodes":5}""")]
    [InlineData("""{"CompletedNodes":[1,2]}""")]
    [InlineData("""{"CompletedNodes":["A",null]}""")]
    [InlineData("""{"CompletedNodes":["A"],"Money":100}""")]
    [InlineData("""{"CompletedNodes":["A"]""")]
    public void Text_that_is_not_the_record_is_logged_kept_aside_and_read_as_no_progress(string text)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(StoreKey, text);
        var log = new MemoryLogSink();

        var controller = new TutorialDataController(store, Logged(log));

        Assert.Empty(controller.CompletedNodes);
        Assert.Equal(text, store.GetString(AsideKey));
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains("'TutorialDataController'", error);
        Assert.Contains("'TutorialDataController.unreadable'", error);

        // The next save replaces the bad text under the main key, while the copy set aside must
        // stay as it was.
        controller.CompleteNode("A");
        Assert.Equal("""{"CompletedNodes":["A"]}""", store.GetString(StoreKey));
        Assert.Equal(text, store.GetString(AsideKey));
    }

    [Fact]
    public void A_number_under_the_key_is_kept_aside_too()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoreKey, 3);
        var log = new MemoryLogSink();
        Assert.Empty(new TutorialDataController(store, Logged(log)).CompletedNodes);
        // The value is kept aside with its type, so it is read back as a number and not as text.
        Assert.Equal(3, store.GetInt(AsideKey));
        Assert.Single(log.At(LogLevel.Error));
    }

    private static Log Logged(MemoryLogSink sink)
    {
        var log = new Log();
        log.AddSink(sink);
        return log;
    }
}
