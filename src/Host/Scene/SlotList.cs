namespace Velmor.Host;

/// <summary>The services that joined one frame slot, kept in slot order, then creation order.</summary>
internal sealed class SlotList<TSlot> where TSlot : class
{
    private readonly List<SceneService> _services = new();

    public void Join(SceneService service)
    {
        if (service is not TSlot)
            return;
        var index = _services.FindIndex(other =>
            other.SlotOrder > service.SlotOrder
            || (other.SlotOrder == service.SlotOrder && other.CreationIndex > service.CreationIndex));
        _services.Insert(index < 0 ? _services.Count : index, service);
    }

    // A failing service is logged and the frame goes on; one made during the walk joins from the next run.
    public void Run(Log log, Action<TSlot> run)
    {
        var count = _services.Count;
        for (var i = 0; i < count && i < _services.Count; i++)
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

    public void Clear() => _services.Clear();
}
