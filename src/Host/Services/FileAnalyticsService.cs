using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Threading.Channels;

namespace Velmor.Host;

/// <summary>
/// Appends design events to a newline-delimited JSON file. Recording only queues; one background writer empties the
/// queue, reopens the file after a failure once it has rested, and counts every event it could not write or that
/// found the queue full. The count is logged once, when the service is disposed, from the caller's thread, because
/// <see cref="Log"/> is not thread-safe.
/// </summary>
public sealed class FileAnalyticsService : IAnalyticsService, IDisposable
{
    // After an I/O failure the writer rests instead of hammering the disk; the queue takes or loses events meanwhile.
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

    // Events taken by the queue and events the writer has finished with, written or lost; Flush waits for the one to reach the other.
    private readonly object _progress = new();
    private long _queued;
    private long _handled;

    private long _lost;
    private string? _firstFailure;
    private bool _disposed;
    private bool _warnedDisposed;

    // Touched by the writer only.
    private FileStream? _file;

    /// <summary>Starts a session that appends to <paramref name="filePath"/>, creating its folder when it writes; <paramref name="time"/> stamps the events and times the writer's rests.</summary>
    public FileAnalyticsService(string filePath, Log log, TimeProvider? time = null, int capacity = 1024)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);

        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _time = time ?? TimeProvider.System;
        SessionId = Guid.NewGuid().ToString("N");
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

    /// <summary>Events that never reached the file: the queue was full, or the writer could not write them.</summary>
    public long LostCount => Interlocked.Read(ref _lost);

    /// <inheritdoc />
    /// <exception cref="ArgumentException">The name is null, empty, holds control characters or is not valid UTF-16.</exception>
    public void RecordDesignEvent(string eventName)
    {
        if (_disposed)
        {
            if (!_warnedDisposed)
                _log.Warning("analytics service disposed, ignoring design events");
            _warnedDisposed = true;
            return;
        }

        Validate(eventName);
        lock (_progress)
        {
            // Counted under the lock, so Flush never waits for an event the writer has already handled.
            if (_queue.Writer.TryWrite(new DesignEvent(eventName, _time.GetUtcNow())))
                _queued++;
            else
                Interlocked.Increment(ref _lost);
        }
    }

    /// <summary>Waits until every event recorded before the call is on disk or counted lost; false when <paramref name="timeout"/> ran out first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = timeout == Timeout.InfiniteTimeSpan ? long.MaxValue : Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_progress)
        {
            var target = _queued;
            while (_handled < target)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                    return false;
                Monitor.Wait(_progress, TimeSpan.FromMilliseconds(Math.Min(left, int.MaxValue)));
            }
        }
        return true;
    }

    /// <summary>Writes every queued event, waiting at most 5 s for the writer, closes the file and logs what was lost, once.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _queue.Writer.TryComplete();
        // Cuts a rest short: the writer's last chance is now.
        _stopping.Cancel();
        if (!_writer.Wait(DisposeTimeout))
            _log.Error($"analytics: the writer did not finish within {DisposeTimeout.TotalSeconds:0} s; events may be missing from '{FilePath}'");
        var lost = LostCount;
        if (lost > 0)
            _log.Warning($"analytics: {lost} design events were lost, not written to '{FilePath}'" + (Volatile.Read(ref _firstFailure) is { } failure ? $": {failure}" : ": the queue was full"));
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
                    _handled += batch.Count;
                    Monitor.PulseAll(_progress);
                }
                if (!written && !_stopping.IsCancellationRequested)
                    await RestAsync().ConfigureAwait(false);
            }
        }
        finally
        {
            CloseFile();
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
            return true;
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the writer must survive it to take later events; the next batch reopens the file.
            CloseFile();
            Interlocked.Add(ref _lost, batch.Count);
            Interlocked.CompareExchange(ref _firstFailure, ex.Message, null);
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
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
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

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception ex)
        {
            // Its last writes may be gone with it; they were counted written, so only the reason is kept.
            Interlocked.CompareExchange(ref _firstFailure, ex.Message, null);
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
