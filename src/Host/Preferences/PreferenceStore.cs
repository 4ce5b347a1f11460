namespace Velmor.Host;

/// <summary>The player's progress and settings by key; each key holds one int, float or string.</summary>
public abstract class PreferenceStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>The int under the key, or the default when the key is absent or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores an int, replacing whatever the key held.</summary>
    public void SetInt(string key, int value)
    {
        DeleteKey(key);
        _ints[key] = value;
    }

    /// <summary>The float under the key, or the default when the key is absent or holds another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _floats.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores a float, replacing whatever the key held.</summary>
    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        _floats[key] = value;
    }

    /// <summary>The string under the key, or the default when the key is absent or holds another kind.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Stores a string, replacing whatever the key held.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        DeleteKey(key);
        _strings[key] = value;
    }

    /// <summary>Whether the key holds a string, and the string.</summary>
    public bool TryGetString(string key, out string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _strings.TryGetValue(key, out value!);
    }

    /// <summary>Copies whatever the source key holds, of any kind, to the destination key; an absent source removes the destination.</summary>
    public void CopyKey(string source, string destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (_ints.TryGetValue(source, out var number))
            SetInt(destination, number);
        else if (_floats.TryGetValue(source, out var real))
            SetFloat(destination, real);
        else if (_strings.TryGetValue(source, out var text))
            SetString(destination, text);
        else
            DeleteKey(destination);
    }

    /// <summary>Whether the key holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
    }

    /// <summary>Removes the key and its value; an absent key is ignored.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    }

    /// <summary>Every key that holds a value, of any kind.</summary>
    public IEnumerable<string> Keys => _ints.Keys.Concat(_floats.Keys).Concat(_strings.Keys);

    /// <summary>Makes the current values durable.</summary>
    public abstract void Save();

    /// <summary>Why the latest <see cref="Save"/> failed, in a few words for the player; null when it succeeded.</summary>
    public string? SaveFailure { get; protected set; }

    /// <summary>Every int entry, for stores that persist them.</summary>
    protected IReadOnlyDictionary<string, int> Ints => _ints;

    /// <summary>Every float entry, for stores that persist them.</summary>
    protected IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>Every string entry, for stores that persist them.</summary>
    protected IReadOnlyDictionary<string, string> Strings => _strings;
}
