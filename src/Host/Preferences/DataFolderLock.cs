namespace Velmor.Host;

/// <summary>
/// Holds the data folder for one running game. Two games saving into one folder would break each other's
/// saves, so the second is refused. The lock is the operating system's lock on an open file, which dies
/// with the process: a lock file left by a crash is stale and taken over.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "velmor.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock and checks that the folder takes new files; throws <see cref="DataFolderInUseException"/>
    /// when another game holds it, and <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// folder cannot be written.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (File.Exists(path) && error is not (FileNotFoundException or DirectoryNotFoundException))
        {
            throw new DataFolderInUseException(folder, error);
        }

        try
        {
            // Who holds it, for a person looking at a stuck folder; the lock itself is the open handle.
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true))
                writer.WriteLine(Environment.ProcessId);
            stream.Flush(flushToDisk: true);
            // An old lock file stays writable in a folder that has become read-only; saves make new files.
            using (new FileStream(path + ".probe", FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        return new DataFolderLock(stream);
    }

    /// <summary>Releases the folder; the file stays, harmlessly, for the next game to take.</summary>
    public void Dispose() => _stream.Dispose();
}
