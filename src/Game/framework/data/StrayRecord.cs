namespace Velmor;

/// <summary>
/// A record whose key is missing may still be in the store under a damaged name (one flipped bit turns "saveKey"
/// into "sareKey"). Unknown keys beside a missing record key are reported and kept; a single one that holds a
/// record that reads whole is taken as the record.
/// </summary>
public static class StrayRecord
{
    /// <summary>When <paramref name="key"/> is missing, reports the unknown keys and copies a lone stray record to it.</summary>
    public static void Recover<T>(PreferenceStore store, string key, IReadOnlySet<string> knownKeys, Log log) where T : class, new()
    {
        if (store.HasKey(key))
            return;
        var unknown = store.Keys.Where(k => !IsKnown(k, key, knownKeys)).Order(StringComparer.Ordinal).ToList();
        if (unknown.Count == 0)
            return;

        var records = unknown.Where(k => SaveExtension.HoldsRecord<T>(store, k)).ToList();
        if (records.Count == 1)
        {
            store.CopyKey(records[0], key);
            unknown.Remove(records[0]);
            log.Warning($"no '{key}' in the preferences, but '{records[0]}' holds a whole record: it is taken as '{key}', and '{records[0]}' is kept as it was");
        }
        if (unknown.Count == 0)
            return;
        var ambiguous = records.Count > 1 ? $"; {records.Count} of them hold a record, so none is taken" : "";
        log.Warning($"unknown preference entries beside the missing '{key}', kept as they are: {string.Join(", ", unknown.Select(k => $"'{k}'"))}{ambiguous}");
    }

    private static bool IsKnown(string candidate, string key, IReadOnlySet<string> knownKeys) =>
        knownKeys.Contains(candidate)
        || candidate == SaveExtension.ChecksumKey(key)
        || candidate.StartsWith(key + ".unreadable", StringComparison.Ordinal);
}
