namespace Velmor.Host;

/// <summary>
/// Work posted now runs on the game thread at the start of the next frame. It is also the
/// synchronisation context of the game thread, so <c>await Task.Yield()</c> resumes there next frame.
/// </summary>
public sealed class MainThreadScheduler : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly Log _log;
    private List<(SendOrPostCallback Callback, object? State)> _queued = new();
    private List<(SendOrPostCallback Callback, object? State)> _running = new();

    /// <summary>A scheduler that logs failures of posted work to <paramref name="log"/>.</summary>
    public MainThreadScheduler(Log log) => _log = log;

    /// <summary>Posts work for the start of the next frame; safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Post(static state => ((Action)state!).Invoke(), work);
    }

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
            _queued.Add((d, state));
    }

    /// <inheritdoc />
    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("the game thread does not wait for other threads");

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal void RunPending()
    {
        lock (_gate)
            (_queued, _running) = (_running, _queued);
        foreach (var (callback, state) in _running)
        {
            try
            {
                callback(state);
            }
            catch (Exception error)
            {
                _log.Error($"scheduled work failed: {error}");
            }
        }
        _running.Clear();
    }

    /// <summary>Drops everything still waiting; the scene it belonged to is gone.</summary>
    internal void Clear()
    {
        lock (_gate)
            _queued.Clear();
    }
}
