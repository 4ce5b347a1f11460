namespace Velmor.Host;

/// <summary>
/// Appends timestamped lines to a file, flushed line by line so a crash keeps them. A log that cannot write (a full
/// disk) stops writing and says so once on standard error: nothing the log does may end the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly StreamWriter _writer;
    private readonly TextWriter _problems;

    // Lines may come from the analytics writer's thread as well as the game's.
    private readonly Lock _gate = new();
    private bool _stopped;

    /// <summary>Opens (or creates) the file for appending.</summary>
    public FileLogSink(string path)
        : this(path, Open(path), Console.Error)
    {
    }

    /// <summary>Writes to the stream, named <paramref name="path"/> in messages, and reports a failing log to <paramref name="problems"/>.</summary>
    public FileLogSink(string path, Stream stream, TextWriter problems)
    {
        _path = path;
        _problems = problems;
        _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_stopped)
                return;
            try
            {
                _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{ConsoleLogSink.LevelTag(level)}] {message}");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Stop(error);
            }
        }
    }

    /// <summary>Closes the file; a last write that fails is reported, never thrown.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer.Dispose();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                if (!_stopped)
                    Stop(error);
            }
            _stopped = true;
        }
    }

    private void Stop(Exception error)
    {
        _stopped = true;
        try
        {
            _problems.WriteLine($"velmor: the log '{_path}' is incomplete: {error.Message.TrimEnd('.')}; nothing more is written to it");
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    // Unbuffered below the writer, so a write that fails leaves nothing behind for closing to retry and fail again.
    private static FileStream Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 1);
    }
}
