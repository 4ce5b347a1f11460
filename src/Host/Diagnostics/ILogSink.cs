namespace Velmor.Host;

/// <summary>Receives every line written to a <see cref="Log"/>.</summary>
public interface ILogSink
{
    /// <summary>Writes one line; must not throw.</summary>
    void Write(LogLevel level, string message);
}
