using System.Security.Cryptography;
using MessagePack;

namespace Velmor;

/// <summary>
/// Stores records in the preference store as Base64 text of their binary encoding (fields by name).
/// Stored text is untrusted input: it is decoded in the serializer's safe mode, field by field; a value that
/// is damaged or cannot be read is kept whole under a second key instead of being lost. A checksum of the encoding
/// is stored under a key of its own, so that damage a decoder cannot see (a flipped bit in the money) is found too,
/// and values stored before it was written still load.
/// </summary>
public static class SaveExtension
{
    private static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>Encodes the value and writes it under the key, its checksum beside it.</summary>
    public static void Save<T>(PreferenceStore store, T value, string key)
    {
        var bytes = MessagePackSerializer.Serialize(value, Options);
        store.SetString(key, Convert.ToBase64String(bytes));
        store.SetString(ChecksumKey(key), Checksum(bytes));
        store.Save();
    }

    /// <summary>The key that holds the checksum of the value under <paramref name="key"/>.</summary>
    public static string ChecksumKey(string key) => key + ".checksum";

    /// <summary>Whether the key holds a record of this kind that reads whole, with nothing damaged.</summary>
    public static bool HoldsRecord<T>(PreferenceStore store, string key) where T : class, new()
    {
        if (!store.TryGetString(key, out var text))
            return false;
        var faults = new List<string>();
        try
        {
            var record = StrictRecordReader<T>.Read(Convert.FromBase64String(text), Options, faults);
            (record as IValidatedRecord)?.ResetInvalidFields(faults);
        }
        catch (Exception error) when (error is FormatException or MessagePackSerializationException)
        {
            return false;
        }
        return faults.Count == 0;
    }

    /// <summary>
    /// The value under the key, or the default when absent. A damaged value gives every field that reads and
    /// new-record values for the rest (logged as a warning); an unreadable one gives the default (logged as an
    /// error). Either way the stored value is kept under a second key.
    /// </summary>
    public static T Load<T>(PreferenceStore store, string key, T defaultValue, Log log) where T : class, new()
    {
        if (!store.HasKey(key))
            return defaultValue;
        if (!store.TryGetString(key, out var text))
            return Unreadable(store, key, "it is a number, not a text", defaultValue, log);

        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException error)
        {
            return Unreadable(store, key, error.Message, defaultValue, log);
        }

        var faults = new List<string>();
        var checksumKey = ChecksumKey(key);
        if (store.HasKey(checksumKey) && !(store.TryGetString(checksumKey, out var checksum) && checksum == Checksum(bytes)))
            faults.Add("it does not match its checksum");
        T record;
        try
        {
            record = StrictRecordReader<T>.Read(bytes, Options, faults);
        }
        catch (MessagePackSerializationException error)
        {
            return Unreadable(store, key, error.Message, defaultValue, log);
        }
        (record as IValidatedRecord)?.ResetInvalidFields(faults);
        if (faults.Count > 0)
        {
            var keptUnder = SetAside(store, key);
            log.Warning($"stored value under '{key}' is damaged ({string.Join("; ", faults)}); every field that read is kept, the others start anew, and the stored value is kept under '{keptUnder}'");
        }
        return record;
    }

    private static T Unreadable<T>(PreferenceStore store, string key, string why, T defaultValue, Log log)
    {
        var keptUnder = SetAside(store, key);
        log.Error($"stored value under '{key}' cannot be read ({why}); it is kept under '{keptUnder}' and a new record is used");
        return defaultValue;
    }

    private static string Checksum(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static string SetAside(PreferenceStore store, string key)
    {
        var aside = $"{key}.unreadable";
        for (var n = 2; store.HasKey(aside); n++)
            aside = $"{key}.unreadable-{n}";
        store.CopyKey(key, aside);
        store.Save();
        return aside;
    }
}
