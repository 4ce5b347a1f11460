namespace Velmor.Host;

/// <summary>The services that joined one frame slot, kept in slot order, then creation order.</summary>
internal sealed class SlotList<TSlot> where TSlot : class
{
    private readonly List<SceneService> _services = new();
    private readonly List<SceneService> _joining = new();
    private bool _running;

    // One made during a run joins after it, so the run neither repeats nor skips a service.
    public void Join(SceneService service)
    {
        if (service is not TSlot)
            return;
        if (_running)
            _joining.Add(service);
        else
            Insert(service);
    }

    // A failing service is logged and the frame goes on.
    public void Run(Log log, Action<TSlot> run)
    {
        _running = true;
        try
        {
            for (var i = 0; i < _services.Count; i++)
            {
                var service = _services[i];
                try
                {
                    run((TSlot)(object)service);
                }
                catch (Exception error)
                {
                    log.Error($"service {service.GetType().Name} failed: {error}");
                }
            }
        }
        finally
        {
            _running = false;
            foreach (var service in _joining)
                Insert(service);
            _joining.Clear();
        }
    }

    public void Clear()
    {
        _services.Clear();
        _joining.Clear();
    }

    private void Insert(SceneService service)
    {
        var index = _services.FindIndex(other =>
            other.SlotOrder > service.SlotOrder
            || (other.SlotOrder == service.SlotOrder && other.CreationIndex > service.CreationIndex));
        _services.Insert(index < 0 ? _services.Count : index, service);
    }
}
