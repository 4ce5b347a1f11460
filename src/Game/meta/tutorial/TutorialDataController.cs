using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmor;

/// <summary>
/// Loads and stores which tutorial nodes are done, as JSON text under one preference key. Stored text is
/// untrusted: text that is not exactly the record is kept aside and the tutorial starts from its first node.
/// </summary>
public sealed class TutorialDataController
{
    public const string Key = GamePreferenceKeys.TutorialKey;

    /// <summary>Where text that cannot be read is kept.</summary>
    public const string UnreadableKey = GamePreferenceKeys.TutorialUnreadableKey;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private readonly PreferenceStore _store;
    private readonly Log _log;

    public TutorialData data;
    public HashSet<string> nodesMap;

    /// <summary>Loads the stored progress, or starts with none.</summary>
    public TutorialDataController(PreferenceStore store, Log log)
    {
        _store = store;
        _log = log;
        data = Load(store, log);
        nodesMap = new HashSet<string>(data.CompletedNodes, StringComparer.Ordinal);
        CompletedNodes = data.CompletedNodes.AsReadOnly();
    }

    public IReadOnlyList<string> CompletedNodes { get; }

    /// <summary>Remembers the node as done and stores the progress.</summary>
    public void CompleteNode(string key)
    {
        _log.Info("Node with key: " + key + " completed");
        data.CompletedNodes.Add(key);
        nodesMap.Add(key);
        Save();
    }

    public bool HasKey(string key) => nodesMap.Contains(key);

    /// <summary>Writes the progress's JSON text.</summary>
    public void Save()
    {
        _store.SetString(Key, JsonSerializer.Serialize(data, Options));
        _store.Save();
    }

    private static TutorialData Load(PreferenceStore store, Log log)
    {
        if (!store.HasKey(Key))
            return new TutorialData();
        if (!store.TryGetString(Key, out var text))
            return Unreadable(store, log, "it is a number, not a text");
        TutorialData? record;
        try
        {
            record = JsonSerializer.Deserialize<TutorialData>(text, Options);
        }
        catch (JsonException error)
        {
            return Unreadable(store, log, error.Message);
        }
        if (record?.CompletedNodes == null)
            return Unreadable(store, log, "it holds no list of completed nodes");
        if (record.CompletedNodes.Contains(null!))
            return Unreadable(store, log, "a completed node has no key");
        return record;
    }

    private static TutorialData Unreadable(PreferenceStore store, Log log, string why)
    {
        store.CopyKey(Key, UnreadableKey);
        store.Save();
        log.Error($"stored value under '{Key}' cannot be read ({why}); it is kept under '{UnreadableKey}' and the tutorial starts from its beginning");
        return new TutorialData();
    }
}
