using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Velmor.Host;

/// <summary>Collects the broad-phase candidates of a tree query into a reused list.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public ProxySink(List<IDynamicTreeProxy> items) => Items = items;

    public List<IDynamicTreeProxy> Items { get; }

    public readonly void Add(in IDynamicTreeProxy item) => Items.Add(item);
}
