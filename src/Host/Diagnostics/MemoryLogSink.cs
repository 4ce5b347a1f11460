namespace Velmor.Host;

/// <summary>Keeps every line in memory, for tests that assert on the log.</summary>
public sealed class MemoryLogSink : ILogSink
{
    /// <summary>Every line received, oldest first.</summary>
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    /// <inheritdoc />
    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    /// <summary>The messages written at one level, oldest first.</summary>
    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Message);
}
