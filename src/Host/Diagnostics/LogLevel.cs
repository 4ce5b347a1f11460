namespace Velmor.Host;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Progress worth a line in the log.</summary>
    Info,
    /// <summary>Something went wrong and was recovered from.</summary>
    Warning,
    /// <summary>Something failed.</summary>
    Error,
}
