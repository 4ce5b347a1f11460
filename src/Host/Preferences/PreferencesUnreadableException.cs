namespace Velmor.Host;

/// <summary>A preferences file exists but may not be read (permissions, a folder in its place, a failing disk).</summary>
public sealed class PreferencesUnreadableException : IOException
{
    /// <summary>Names the file and why it cannot be read.</summary>
    public PreferencesUnreadableException(string path, string reason, Exception? inner = null)
        : base($"cannot read the preferences file '{path}': {reason.TrimEnd('.')}; nothing was changed", inner)
    {
        FilePath = path;
        Reason = reason.TrimEnd('.');
    }

    /// <summary>The file that cannot be read.</summary>
    public string FilePath { get; }

    /// <summary>Why it cannot be read.</summary>
    public string Reason { get; }
}
