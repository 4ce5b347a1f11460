using System.Collections.Concurrent;

namespace EventBusSystem;

/// <summary>Which signals a subscriber class implements, found once per class.</summary>
public static class EventBusHelper
{
    private static readonly ConcurrentDictionary<Type, List<Type>> s_CashedSubscriberTypes = new();

    /// <summary>The signal interfaces the subscriber's class implements (the marker itself excluded).</summary>
    public static List<Type> GetSubscriberTypes(IGlobalSubscriber globalSubscriber) =>
        s_CashedSubscriberTypes.GetOrAdd(globalSubscriber.GetType(), static type => type
            .GetInterfaces()
            .Where(static i => i != typeof(IGlobalSubscriber) && typeof(IGlobalSubscriber).IsAssignableFrom(i))
            .ToList());
}
