using MessagePack;

namespace Velmor;

/// <summary>
/// Stores records in the preference store as Base64 text of their binary encoding (fields by name).
/// Stored text is untrusted input: it is decoded in the serializer's safe mode, and text that cannot be
/// read is set aside under a second key instead of being lost.
/// </summary>
public static class SaveExtension
{
    private static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>Encodes the value and writes it under the key.</summary>
    public static void Save<T>(PreferenceStore store, T value, string key)
    {
        var bytes = MessagePackSerializer.Serialize(value, Options);
        store.SetString(key, Convert.ToBase64String(bytes));
        store.Save();
    }

    /// <summary>The value under the key; the default when absent or unreadable (the unreadable text is kept).</summary>
    public static T Load<T>(PreferenceStore store, string key, T defaultValue, Log log)
    {
        if (!store.HasKey(key))
            return defaultValue;
        var text = store.GetString(key, "");
        try
        {
            return MessagePackSerializer.Deserialize<T>(Convert.FromBase64String(text), Options) ?? defaultValue;
        }
        catch (Exception error) when (error is FormatException or MessagePackSerializationException)
        {
            var keptUnder = SetAside(store, key, text);
            log.Error($"stored value under '{key}' cannot be read ({error.Message}); it is kept under '{keptUnder}' and a new record is used");
            return defaultValue;
        }
    }

    private static string SetAside(PreferenceStore store, string key, string text)
    {
        var aside = $"{key}.unreadable";
        for (var n = 2; store.HasKey(aside); n++)
            aside = $"{key}.unreadable-{n}";
        store.SetString(aside, text);
        store.Save();
        return aside;
    }
}
