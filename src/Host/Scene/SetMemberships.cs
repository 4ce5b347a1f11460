/*
 * Maps a set, compared by reference, to its recorded index, looking in an inline slot and then in
 * an overflow array. Set fills the inline slot first and Remove refills it from the array, so an
 * empty slot means no overflow entries. Call it on the field itself: a copy shares the array but
 * not the count.
 */
namespace Velmor.Host;

/// <summary>
/// Where a component sits in each <see cref="ComponentSet{T}"/> it belongs to, so joining and leaving
/// need no search. Most components belong to one set at most: that one is kept inline.
/// </summary>
internal struct SetMemberships
{
    public const int NotMember = -1;

    private object? _set;
    private int _index;
    private (object Set, int Index)[]? _more;
    private int _moreCount;

    public readonly int IndexIn(object set)
    {
        if (ReferenceEquals(_set, set))
            return _index;
        for (var i = 0; i < _moreCount; i++)
        {
            if (ReferenceEquals(_more![i].Set, set))
                return _more[i].Index;
        }
        return NotMember;
    }

    public void Set(object set, int index)
    {
        // An empty inline slot needs no search for a duplicate, since the overflow is then empty
        // too.
        if (_set == null || ReferenceEquals(_set, set))
        {
            _set = set;
            _index = index;
            return;
        }
        for (var i = 0; i < _moreCount; i++)
        {
            if (ReferenceEquals(_more![i].Set, set))
            {
                _more[i].Index = index;
                return;
            }
        }
        // Inline plus two entries hold three sets; a fourth doubles the array to four.
        _more ??= new (object, int)[2];
        if (_moreCount == _more.Length)
            Array.Resize(ref _more, _moreCount * 2);
        _more[_moreCount++] = (set, index);
    }

    public void Remove(object set)
    {
        if (ReferenceEquals(_set, set))
        {
            if (_moreCount > 0)
            {
                (_set, _index) = _more![--_moreCount];
                _more[_moreCount] = default;
            }
            else
            {
                _set = null;
            }
            return;
        }
        for (var i = 0; i < _moreCount; i++)
        {
            if (ReferenceEquals(_more![i].Set, set))
            {
                // The last entry fills the gap, so order is not kept: removing A from A, B, C
                // leaves C, B.
                _more[i] = _more[--_moreCount];
                _more[_moreCount] = default;
                return;
            }
        }
    }
}
