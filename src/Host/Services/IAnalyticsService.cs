namespace Velmor.Host;

/// <summary>Records named design events; the call returns at once, whatever the service does with them.</summary>
public interface IAnalyticsService
{
    /// <summary>Records one design event by its name.</summary>
    void RecordDesignEvent(string eventName);
}
