namespace Velmor.Host;

/// <summary>The store could not save at all: something that is not ours stands where a save writes.</summary>
public sealed class PreferencesUnsavableException : IOException
{
    /// <summary>Names the preferences file and what is in the way.</summary>
    public PreferencesUnsavableException(string path, string reason)
        : base($"cannot save the preferences file '{path}': {reason}; nothing was changed") => FilePath = path;

    /// <summary>The preferences file that could not be saved.</summary>
    public string FilePath { get; }
}
