namespace Velmor.Host;

/// <summary>Components that hear one per-frame hook, kept sorted by execution order, then creation order.</summary>
internal sealed class DispatchList
{
    private readonly List<SceneComponent> _items = new();

    public int Count => _items.Count;

    public SceneComponent this[int index] => _items[index];

    public void Insert(SceneComponent component)
    {
        var index = _items.BinarySearch(component, PhaseOrder.Instance);
        _items.Insert(index < 0 ? ~index : index, component);
    }

    public void RemoveDestroyed() => _items.RemoveAll(static c => c.IsDestroyed);

    public void Clear() => _items.Clear();
}

/// <summary>The order of components within a phase.</summary>
internal sealed class PhaseOrder : IComparer<SceneComponent>
{
    public static readonly PhaseOrder Instance = new();

    public int Compare(SceneComponent? x, SceneComponent? y)
    {
        var byOrder = x!.TypeInfo.ExecutionOrder.CompareTo(y!.TypeInfo.ExecutionOrder);
        return byOrder != 0 ? byOrder : x.CreationIndex.CompareTo(y.CreationIndex);
    }
}
