namespace Velmor.Host;

/// <summary>Keeps every design event in memory, for tests and headless runs.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    /// <summary>The events recorded, oldest first.</summary>
    public List<string> Events { get; } = new();

    /// <inheritdoc />
    public void RecordDesignEvent(string eventName) => Events.Add(eventName);
}
