using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Threading.Channels;

namespace Velmor.Host;

/// <summary>
/// Appends design events to a newline-delimited JSON file from a background writer; recording only queues.
/// Lines from the writer reach the log on the next call from the game thread, because <see cref="Log"/> is not thread-safe.
/// </summary>
public sealed class FileAnalyticsService : IAnalyticsService, IDisposable
{
    // After an I/O failure the writer rests instead of hammering the disk; the queue absorbs or drops events meanwhile.
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan DisposeTimeout = TimeSpan.FromSeconds(5);

    private const int MaxBatch = 256;
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private static readonly JsonEncodedText NameProperty = JsonEncodedText.Encode("name");
    private static readonly JsonEncodedText TimeProperty = JsonEncodedText.Encode("time");
    private static readonly JsonEncodedText SessionProperty = JsonEncodedText.Encode("session");

    private readonly Log _log;
    private readonly TimeProvider _time;
    private readonly Channel<DesignEvent> _queue;
    private readonly Task _writer;
    private readonly CancellationTokenSource _stopping = new();
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _writerLines = new();

    // Guards the queue's writing side, so the count of accepted events matches the queue order.
    private readonly object _gate = new();
    private long _accepted;
    private bool _dropping;
    private bool _disposed;
    private bool _warnedDisposed;
    private long _dropped;

    // Guards the writer's progress, which Flush waits on.
    private readonly object _progress = new();
    private long _processed;

    // Touched by the writer only.
    private FileStream? _file;
    private bool _failing;
    private long _lostInStreak;
    private long _lost;

    /// <summary>Starts a session that appends to <paramref name="filePath"/>, creating its folder if missing; <paramref name="time"/> stamps the events and times the writer's rests.</summary>
    public FileAnalyticsService(string filePath, Log log, TimeProvider? time = null, int capacity = 1024)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);

        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _time = time ?? TimeProvider.System;
        SessionId = Guid.NewGuid().ToString("N");

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The writer reports the failure again if the folder is still missing; the game goes on.
            _log.Error($"analytics: cannot create the folder of '{FilePath}': {ex.Message}");
        }

        _queue = Channel.CreateBounded<DesignEvent>(new BoundedChannelOptions(capacity)
        {
            FullMode = BoundedChannelFullMode.Wait,
            SingleReader = true,
            SingleWriter = true,
            // Keeps the writer's continuation off the game thread.
            AllowSynchronousContinuations = false,
        });
        _writer = Task.Run(RunWriterAsync);
    }

    /// <summary>The full path of the events file.</summary>
    public string FilePath { get; }

    /// <summary>This launch's session id, a Guid in "N" format, written with every event.</summary>
    public string SessionId { get; }

    /// <summary>Events dropped because the queue was full.</summary>
    public long DroppedCount => Interlocked.Read(ref _dropped);

    /// <summary>Events taken from the queue that could not be written to the file.</summary>
    public long LostCount => Interlocked.Read(ref _lost);

    /// <inheritdoc />
    /// <exception cref="ArgumentException">The name is null, empty, holds control characters or is not valid UTF-16.</exception>
    public void RecordDesignEvent(string eventName)
    {
        var ignoredAfterDispose = false;
        var startsBurst = false;

        if (!Volatile.Read(ref _disposed))
            Validate(eventName);

        var entry = new DesignEvent(eventName, _time.GetUtcNow());
        lock (_gate)
        {
            if (_disposed)
            {
                ignoredAfterDispose = !_warnedDisposed;
                _warnedDisposed = true;
            }
            else if (_queue.Writer.TryWrite(entry))
            {
                _accepted++;
                _dropping = false;
            }
            else
            {
                Interlocked.Increment(ref _dropped);
                startsBurst = !_dropping;
                _dropping = true;
            }
        }

        if (ignoredAfterDispose)
            _log.Warning("analytics service disposed, ignoring design events");
        if (startsBurst)
            _log.Warning("analytics queue full, dropping events");
        WriteWriterLines();
    }

    /// <summary>Waits until every event recorded before the call is on disk (or counted in <see cref="LostCount"/>); false on timeout.</summary>
    public bool Flush(TimeSpan timeout)
    {
        long target;
        lock (_gate)
            target = _accepted;

        var clock = Stopwatch.StartNew();
        var done = true;
        lock (_progress)
        {
            while (_processed < target)
            {
                var remaining = timeout == Timeout.InfiniteTimeSpan ? timeout : timeout - clock.Elapsed;
                if (remaining != Timeout.InfiniteTimeSpan && remaining <= TimeSpan.Zero)
                {
                    done = false;
                    break;
                }

                Monitor.Wait(_progress, remaining);
            }
        }

        WriteWriterLines();
        return done;
    }

    /// <summary>Writes every queued event, waiting at most 5 s for the writer, then closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _queue.Writer.TryComplete();
        }

        // Cuts a retry pause short: the writer's last chance is now.
        _stopping.Cancel();
        var finished = _writer.Wait(DisposeTimeout);
        WriteWriterLines();
        if (!finished)
            _log.Error($"analytics: the writer did not finish within {DisposeTimeout.TotalSeconds:0} s; events may be missing from '{FilePath}'");
    }

    private static void Validate(string eventName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        for (var i = 0; i < eventName.Length; i++)
        {
            var c = eventName[i];
            if (char.IsControl(c))
                throw new ArgumentException($"a design event name must not hold control characters (U+{(int)c:X4} at {i})", nameof(eventName));
            if (char.IsHighSurrogate(c) && i + 1 < eventName.Length && char.IsLowSurrogate(eventName[i + 1]))
                i++;
            else if (char.IsSurrogate(c))
                throw new ArgumentException($"a design event name must be valid UTF-16 (lone surrogate at {i})", nameof(eventName));
        }
    }

    private void WriteWriterLines()
    {
        while (_writerLines.TryDequeue(out var line))
            _log.Write(line.Level, line.Message);
    }

    private async Task RunWriterAsync()
    {
        var batch = new List<DesignEvent>(MaxBatch);
        var buffer = new ArrayBufferWriter<byte>(16 * 1024);
        using var json = new Utf8JsonWriter(buffer);
        try
        {
            while (await _queue.Reader.WaitToReadAsync().ConfigureAwait(false))
            {
                batch.Clear();
                while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var entry))
                    batch.Add(entry);

                var written = TryWrite(batch, buffer, json);
                lock (_progress)
                {
                    _processed += batch.Count;
                    Monitor.PulseAll(_progress);
                }

                if (!written && !_stopping.IsCancellationRequested)
                    await RestAsync().ConfigureAwait(false);
            }
        }
        finally
        {
            CloseFile(reportFailure: true);
        }
    }

    private bool TryWrite(List<DesignEvent> batch, ArrayBufferWriter<byte> buffer, Utf8JsonWriter json)
    {
        try
        {
            buffer.ResetWrittenCount();
            foreach (var entry in batch)
            {
                json.Reset(buffer);
                WriteEvent(json, entry);
                json.Flush();
                buffer.Write("\n"u8);
            }

            var file = _file ??= OpenFile();
            file.Write(buffer.WrittenSpan);
            file.Flush();

            if (_failing)
            {
                _failing = false;
                _writerLines.Enqueue((LogLevel.Info, $"analytics: writing to '{FilePath}' again; {_lostInStreak} events were lost"));
            }

            return true;
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the writer must survive it to take later events.
            CloseFile(reportFailure: false);
            Interlocked.Add(ref _lost, batch.Count);
            if (_failing)
            {
                _lostInStreak += batch.Count;
            }
            else
            {
                _failing = true;
                _lostInStreak = batch.Count;
                _writerLines.Enqueue((LogLevel.Error, $"analytics: cannot write to '{FilePath}': {ex.Message}"));
            }

            return false;
        }
    }

    private void WriteEvent(Utf8JsonWriter json, in DesignEvent entry)
    {
        Span<char> time = stackalloc char[32];
        entry.Time.UtcDateTime.TryFormat(time, out var length, TimeFormat, CultureInfo.InvariantCulture);

        json.WriteStartObject();
        json.WriteString(NameProperty, entry.Name);
        json.WriteString(TimeProperty, time[..length]);
        json.WriteString(SessionProperty, SessionId);
        json.WriteEndObject();
    }

    private FileStream OpenFile()
    {
        var file = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        try
        {
            // A line cut short by a crash would swallow the next event; end it first.
            if (file.Length > 0)
            {
                file.Seek(-1, SeekOrigin.End);
                var last = file.ReadByte();
                file.Seek(0, SeekOrigin.End);
                if (last != '\n')
                    file.Write("\n"u8);
            }

            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private void CloseFile(bool reportFailure)
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception ex) when (reportFailure)
        {
            _writerLines.Enqueue((LogLevel.Error, $"analytics: cannot close '{FilePath}': {ex.Message}"));
        }
        catch
        {
            // Already reported as the write failure that led here.
        }

        _file = null;
    }

    private async Task RestAsync()
    {
        try
        {
            await Task.Delay(RetryDelay, _time, _stopping.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Dispose wants the rest of the queue handled now.
        }
    }

    private readonly record struct DesignEvent(string Name, DateTimeOffset Time);
}
