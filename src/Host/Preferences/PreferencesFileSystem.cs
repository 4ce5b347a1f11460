namespace Velmor.Host;

/// <summary>
/// Every file operation of the preference store, one method each, so that a test can fail any one step or watch
/// the order of them. Reads are bounded: only regular files, and no more than a cap.
/// </summary>
public class PreferencesFileSystem
{
    /// <summary>The machine's own file system.</summary>
    public static readonly PreferencesFileSystem Real = new();

    /// <summary>The kind of the path.</summary>
    public virtual FileKind KindOf(string path, bool followLinks) => FileKinds.Of(path, followLinks);

    /// <summary>
    /// The file's bytes. Throws <see cref="FormatException"/> when it is not a regular file (after following links)
    /// or holds more than <paramref name="maxBytes"/>: such a file is unreadable, not out of reach. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it may not be read.
    /// </summary>
    public virtual byte[] ReadAll(string path, int maxBytes)
    {
        // A FIFO would block the open until someone writes to it, and a device never ends.
        var kind = FileKinds.Of(path, followLinks: true);
        if (kind != FileKind.Regular)
            throw new FormatException($"it is {FileKinds.Describe(kind)}, not a regular file");

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        if (stream.Length > maxBytes)
            throw TooLarge(maxBytes);
        // Read one byte past the cap rather than trust the length: the file may grow while it is read.
        var buffer = new byte[(int)Math.Min(stream.Length, maxBytes) + 1];
        var filled = 0;
        int read;
        while (filled < buffer.Length && (read = stream.Read(buffer, filled, buffer.Length - filled)) > 0)
        {
            filled += read;
            if (filled == buffer.Length && filled <= maxBytes)
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
        }
        if (filled > maxBytes)
            throw TooLarge(maxBytes);
        return buffer[..filled];
    }

    private static void Write(string path, Action<Stream> write)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        write(stream);
        stream.Flush(flushToDisk: true);
    }

    private static FormatException TooLarge(int maxBytes) => new($"it is larger than {maxBytes / (1024 * 1024)} MB");

    /// <summary>Writes a new file and flushes it to the disk: a rename of a file still in the cache can leave an empty one after a power cut.</summary>
    public virtual void WriteDurably(string path, Action<Stream> write) => Write(path, write);

    /// <summary>Copies a file to a new one, flushed to the disk.</summary>
    public virtual void CopyDurably(string source, string destination)
    {
        using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        Write(destination, from.CopyTo);
    }

    /// <summary>Renames a file over another in one step: the destination is never missing.</summary>
    public virtual void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <summary>Makes the renames made in the folder durable.</summary>
    public virtual void SyncFolder(string folder) => FileKinds.SyncFolder(folder);

    /// <summary>Removes a file; a missing one is ignored.</summary>
    public virtual void Delete(string path) => File.Delete(path);
}
