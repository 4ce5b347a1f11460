namespace EventBusSystem;

/// <summary>The global signal bus: raising a signal calls every subscriber of it, in subscription order.</summary>
public static class EventBus
{
    private static readonly Dictionary<Type, SubscribersList<IGlobalSubscriber>> s_Subscribers = new();

    // Scenes with a component on some list: when one goes, whatever of it is still listed goes too.
    private static readonly List<Scene> s_WatchedScenes = new();
    private static readonly Action<Scene> s_OnSceneUnloaded = RemoveSceneSubscribers;

    /// <summary>Adds the subscriber to the list of every signal its class implements.</summary>
    public static void Subscribe(IGlobalSubscriber subscriber)
    {
        if (subscriber is SceneComponent component)
            Watch(component.Scene);
        foreach (var type in EventBusHelper.GetSubscriberTypes(subscriber))
        {
            if (!s_Subscribers.TryGetValue(type, out var list))
            {
                list = new SubscribersList<IGlobalSubscriber>();
                s_Subscribers.Add(type, list);
            }
            list.Add(subscriber);
        }
    }

    /// <summary>Removes one occurrence of the subscriber from each of its signals' lists.</summary>
    public static void Unsubscribe(IGlobalSubscriber subscriber)
    {
        foreach (var type in EventBusHelper.GetSubscriberTypes(subscriber))
        {
            if (s_Subscribers.TryGetValue(type, out var list))
                list.Remove(subscriber);
        }
    }

    /// <summary>Calls <paramref name="action"/> on every subscriber of the signal; a failing handler is logged and skipped.</summary>
    public static void RaiseEvent<TSubscriber>(Action<TSubscriber>? action) where TSubscriber : class, IGlobalSubscriber
    {
        if (!s_Subscribers.TryGetValue(typeof(TSubscriber), out var list))
            return;
        var wasExecuting = list.Executing;
        list.Executing = true;
        var entries = list.List;
        for (var i = 0; i < entries.Count; i++)
        {
            var subscriber = entries[i];
            if (subscriber == null || action == null)
                continue;
            try
            {
                action((TSubscriber)subscriber);
            }
            catch (Exception error)
            {
                Report(error, subscriber);
            }
        }
        list.Executing = wasExecuting;
        if (!wasExecuting)
            list.Cleanup();
    }

    /// <summary>Whether a list exists for the signal (created on first subscription).</summary>
    public static bool HasList<TSubscriber>() where TSubscriber : IGlobalSubscriber => s_Subscribers.ContainsKey(typeof(TSubscriber));

    // The subscriber's own engine hears of its failure; a plain object's goes to the engine running now.
    private static void Report(Exception error, IGlobalSubscriber subscriber)
    {
        var line = string.Format("EventBus event error {0} {1}", error.Message, Describe(subscriber)) + Environment.NewLine + error;
        var log = subscriber is SceneComponent component ? component.Scene.Log : Engine.Running?.Log;
        if (log != null)
            log.Error(line);
        else
            Console.Error.WriteLine(line);
    }

    private static void Watch(Scene scene)
    {
        if (s_WatchedScenes.Contains(scene))
            return;
        s_WatchedScenes.Add(scene);
        scene.Unloaded += s_OnSceneUnloaded;
    }

    private static void RemoveSceneSubscribers(Scene scene)
    {
        s_WatchedScenes.Remove(scene);
        foreach (var list in s_Subscribers.Values)
            list.RemoveWhere(static (subscriber, gone) => subscriber is SceneComponent component && component.Scene == gone, scene);
    }

    private static string Describe(IGlobalSubscriber subscriber) =>
        subscriber is SceneComponent component ? $"{component.Name} ({component.GetType().Name})" : subscriber.ToString() ?? "";
}
