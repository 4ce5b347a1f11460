namespace EventBusSystem;

/// <summary>The subscribers of one signal; removal during a raise empties the entry and cleans up afterwards.</summary>
public sealed class SubscribersList<TSubscriber> where TSubscriber : class
{
    private bool m_NeedsCleanUp;

    /// <summary>True while a raise walks the list.</summary>
    public bool Executing;

    /// <summary>Subscribers in subscription order; null entries were removed during a raise.</summary>
    public readonly List<TSubscriber?> List = new();

    /// <summary>Appends a subscriber; the same one may be in the list more than once.</summary>
    public void Add(TSubscriber subscriber) => List.Add(subscriber);

    /// <summary>Removes the first occurrence; during a raise, empties it instead.</summary>
    public void Remove(TSubscriber subscriber)
    {
        if (!Executing)
        {
            List.Remove(subscriber);
            return;
        }
        var index = List.IndexOf(subscriber);
        if (index < 0)
            return;
        List[index] = null;
        m_NeedsCleanUp = true;
    }

    /// <summary>Removes every entry that matches; during a raise, empties them instead.</summary>
    public void RemoveWhere<TState>(Func<TSubscriber, TState, bool> match, TState state)
    {
        for (var i = List.Count - 1; i >= 0; i--)
        {
            var subscriber = List[i];
            if (subscriber == null || !match(subscriber, state))
                continue;
            if (Executing)
            {
                List[i] = null;
                m_NeedsCleanUp = true;
            }
            else
            {
                List.RemoveAt(i);
            }
        }
    }

    /// <summary>Drops the entries emptied during a raise.</summary>
    public void Cleanup()
    {
        if (!m_NeedsCleanUp)
            return;
        List.RemoveAll(static s => s == null);
        m_NeedsCleanUp = false;
    }
}
