namespace Velmor.Host;

/// <summary>What a path names, as far as reading and replacing it goes.</summary>
public enum FileKind
{
    /// <summary>Nothing there (or a link to nothing, when links are followed).</summary>
    Missing,
    /// <summary>A regular file.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Folder,
    /// <summary>A named pipe: opening it waits for a writer.</summary>
    Fifo,
    /// <summary>A character device, such as one that never ends.</summary>
    CharacterDevice,
    /// <summary>A block device.</summary>
    BlockDevice,
    /// <summary>A socket.</summary>
    Socket,
    /// <summary>A symbolic link, when links are not followed.</summary>
    SymbolicLink,
    /// <summary>Anything else.</summary>
    Other,
}
