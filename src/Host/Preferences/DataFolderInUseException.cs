namespace Velmor.Host;

/// <summary>Another running game holds the data folder.</summary>
public sealed class DataFolderInUseException : IOException
{
    /// <summary>Names the folder that is in use.</summary>
    public DataFolderInUseException(string folder, Exception inner)
        : base($"the data folder '{folder}' is in use by another running game", inner) => Folder = folder;

    /// <summary>The folder that is in use.</summary>
    public string Folder { get; }
}
