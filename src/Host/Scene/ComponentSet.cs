using System.Collections;

namespace Velmor.Host;

/// <summary>
/// An unordered set of components with constant-time join and leave: each member knows its slot, and a
/// leaver's slot takes the last member. A walk (<c>foreach</c>) sees the members it started with that are
/// still members when reached; joins and leaves made during it move slots only after it ends, so a
/// handler that removes one member and adds another skips and repeats nothing.
/// Count and the indexer read the slots as they stand, so index loops are for code that calls nothing out.
/// </summary>
public sealed class ComponentSet<T> : IReadOnlyList<T> where T : SceneComponent
{
    // A member that joined during a walk and has no slot yet.
    private const int Joining = -2;

    private T[] _items = new T[8];
    private int _count;
    private int _expected;
    private readonly List<T> _joining = new();
    private int _walks;
    private bool _leftDuringWalk;

    /// <summary>Number of slots: the members, plus those that left during a walk still under way.</summary>
    public int Count => _count;

    /// <summary>The member in a slot.</summary>
    public T this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Whether the component is a member, or joined during a walk still under way.</summary>
    public bool Contains(T component) => component.Memberships.IndexIn(this) != SetMemberships.NotMember;

    /// <summary>Adds a component; false when it is a member already.</summary>
    public bool Add(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (Contains(component))
            return false;
        if (_walks > 0)
        {
            component.Memberships.Set(this, Joining);
            _joining.Add(component);
        }
        else
        {
            Append(component);
        }
        return true;
    }

    /// <summary>Removes a component; false when it was not a member.</summary>
    public bool Remove(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var at = component.Memberships.IndexIn(this);
        if (at == SetMemberships.NotMember)
            return false;
        component.Memberships.Remove(this);
        if (at == Joining)
            _joining.Remove(component);
        else if (_walks > 0)
            _leftDuringWalk = true;
        else
            RemoveAt(at);
        return true;
    }

    /// <summary>
    /// Counts a component that may join later and makes room for it now, so copies made waiting in a pool
    /// never grow the set when they come out together.
    /// </summary>
    internal void Expect()
    {
        if (++_expected > _items.Length)
            Array.Resize(ref _items, Math.Max(_expected, _items.Length * 2));
    }

    /// <summary>Stops counting a component that will never join again.</summary>
    internal void Unexpect() => _expected--;

    /// <summary>Starts a walk; <c>foreach</c> ends it, which applies the joins and leaves made meanwhile.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Append(T component)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, _count * 2);
        component.Memberships.Set(this, _count);
        _items[_count++] = component;
    }

    private void RemoveAt(int at)
    {
        var last = --_count;
        if (at != last)
        {
            var moved = _items[last];
            _items[at] = moved;
            moved.Memberships.Set(this, at);
        }
        _items[last] = null!;
    }

    private void EndWalk()
    {
        if (--_walks > 0)
            return;
        if (_leftDuringWalk)
        {
            _leftDuringWalk = false;
            // Downwards, so the member that fills a slot has been kept already.
            for (var i = _count - 1; i >= 0; i--)
            {
                if (_items[i].Memberships.IndexIn(this) != i)
                    RemoveAt(i);
            }
        }
        for (var i = 0; i < _joining.Count; i++)
            Append(_joining[i]);
        _joining.Clear();
    }

    /// <summary>A walk over the members; disposing it ends the walk.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly ComponentSet<T> _set;
        private readonly int _end;
        private int _index;
        private bool _ended;

        internal Enumerator(ComponentSet<T> set)
        {
            _set = set;
            _end = set._count;
            _index = -1;
            _ended = false;
            Current = null!;
            set._walks++;
        }

        /// <summary>The member reached.</summary>
        public T Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        /// <summary>Moves to the next member that is still one.</summary>
        public bool MoveNext()
        {
            while (++_index < _end)
            {
                var item = _set._items[_index];
                if (item.Memberships.IndexIn(_set) == _index)
                {
                    Current = item;
                    return true;
                }
            }
            return false;
        }

        /// <summary>Not supported: start a new walk instead.</summary>
        public void Reset() => throw new NotSupportedException();

        /// <summary>Ends the walk.</summary>
        public void Dispose()
        {
            if (_ended)
                return;
            _ended = true;
            _set.EndWalk();
        }
    }
}
