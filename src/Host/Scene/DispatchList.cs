namespace Velmor.Host;

/// <summary>
/// Components that hear one per-frame hook, kept sorted by execution order, then creation order. The list
/// never changes under a walk: joiners wait until <see cref="Settle"/>, where they are merged in one pass,
/// and destroyed members stay (walks skip them) until <see cref="RemoveDestroyed"/> at the flush.
/// </summary>
internal sealed class DispatchList
{
    private SceneComponent[] _items = new SceneComponent[16];
    private int _count;
    private readonly List<SceneComponent> _joining = new();

    public int Count => _count;

    public SceneComponent this[int index] => _items[index];

    public void Join(SceneComponent component) => _joining.Add(component);

    /// <summary>Drops destroyed members, keeping the order of the rest.</summary>
    public void RemoveDestroyed()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var member = _items[i];
            if (!member.IsDestroyed)
                _items[kept++] = member;
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
    }

    /// <summary>Merges the joiners in at their places.</summary>
    public void Settle()
    {
        if (_joining.Count == 0)
            return;

        _joining.RemoveAll(static c => c.IsDestroyed);
        _joining.Sort(PhaseOrder.Comparison);
        var total = _count + _joining.Count;
        if (total > _items.Length)
            Array.Resize(ref _items, Math.Max(total, _items.Length * 2));
        // Merged from the back, so no member moves twice.
        int from = _count - 1, join = _joining.Count - 1;
        for (var to = total - 1; join >= 0; to--)
        {
            if (from >= 0 && PhaseOrder.Instance.Compare(_items[from], _joining[join]) > 0)
                _items[to] = _items[from--];
            else
                _items[to] = _joining[join--];
        }
        _count = total;
        _joining.Clear();
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _joining.Clear();
    }
}

/// <summary>The order of components within a phase.</summary>
internal sealed class PhaseOrder : IComparer<SceneComponent>
{
    public static readonly PhaseOrder Instance = new();

    // Made once: sorting by the comparer itself wraps it in a new delegate at every sort.
    public static readonly Comparison<SceneComponent> Comparison = Instance.Compare;

    public int Compare(SceneComponent? x, SceneComponent? y)
    {
        var byOrder = x!.TypeInfo.ExecutionOrder.CompareTo(y!.TypeInfo.ExecutionOrder);
        return byOrder != 0 ? byOrder : x.CreationIndex.CompareTo(y.CreationIndex);
    }
}
