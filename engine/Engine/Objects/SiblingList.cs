using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Siblings in order (a transform's children, a scene's roots) with removal in amortised constant time.</summary>
/// <remarks>Main thread only. Each item knows its slot, so removal needs no search: it leaves a hole (or shortens
/// the list when the item was last). The holes are closed, keeping the order, in one pass before the next indexed
/// read, move or enumeration, when the array is full, or once they outnumber the items; each pass is paid for by
/// the removals that made its holes. Changing the list while enumerating it throws, as with a List.</remarks>
internal sealed class SiblingList<T> where T : class, ISiblingSlot
{
    private T?[] _items = [];
    private int _end;
    private int _holes;
    private int _version;

    internal int Count => _end - _holes;

    internal T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, "not an index of the list");
            CloseHoles();
            return _items[index]!;
        }
    }

    internal void Add(T item)
    {
        if (_end == _items.Length)
        {
            CloseHoles();
            if (_end == _items.Length)
                Array.Resize(ref _items, Math.Max(4, _items.Length * 2));
        }
        item.siblingSlot = _end;
        _items[_end++] = item;
        _version++;
    }

    /// <summary>Takes <paramref name="item"/> out; false when the list does not hold it.</summary>
    internal bool Remove(T item)
    {
        if (!Holds(item))
            return false;
        var slot = item.siblingSlot;
        _items[slot] = null;
        _version++;
        if (slot == _end - 1)
        {
            _end--;
            while (_end > 0 && _items[_end - 1] is null)
            {
                _end--;
                _holes--;
            }
        }
        else if (++_holes > Count)
        {
            CloseHoles();
        }
        return true;
    }

    /// <summary>The position of <paramref name="item"/> among the items, or -1.</summary>
    internal int IndexOf(T item)
    {
        if (!Holds(item))
            return -1;
        CloseHoles();
        return item.siblingSlot;
    }

    /// <summary>Moves <paramref name="item"/> to <paramref name="index"/> (clamped to the range), the others keeping
    /// their order.</summary>
    internal void Move(T item, int index)
    {
        CloseHoles();
        var from = item.siblingSlot;
        var to = Math.Clamp(index, 0, _end - 1);
        if (from < to)
            Array.Copy(_items, from + 1, _items, from, to - from);
        else
            Array.Copy(_items, to, _items, to + 1, from - to);
        _items[to] = item;
        Renumber(Math.Min(from, to), Math.Max(from, to) + 1);
        _version++;
    }

    /// <summary>Puts <paramref name="replacement"/> in the slot of <paramref name="replaced"/>.</summary>
    internal void Replace(T replaced, T replacement)
    {
        var slot = replaced.siblingSlot;
        _items[slot] = replacement;
        replacement.siblingSlot = slot;
        _version++;
    }

    internal void Clear()
    {
        Array.Clear(_items, 0, _end);
        _end = 0;
        _holes = 0;
        _version++;
    }

    /// <summary>The items in order, valid until the list changes.</summary>
    internal ReadOnlySpan<T> AsSpan()
    {
        CloseHoles();
        return _items.AsSpan(0, _end)!;
    }

    internal T[] ToArray() => AsSpan().ToArray();

    public Enumerator GetEnumerator()
    {
        CloseHoles();
        return new Enumerator(this);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Holds(T item)
    {
        var slot = item.siblingSlot;
        return (uint)slot < (uint)_end && ReferenceEquals(_items[slot], item);
    }

    private void CloseHoles()
    {
        if (_holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < _end; i++)
        {
            if (_items[i] is { } item)
            {
                item.siblingSlot = kept;
                _items[kept++] = item;
            }
        }
        Array.Clear(_items, kept, _end - kept);
        _end = kept;
        _holes = 0;
    }

    private void Renumber(int from, int to)
    {
        for (var i = from; i < to; i++)
            _items[i]!.siblingSlot = i;
    }

    /// <summary>Walks the items in order; throws if the list changes meanwhile.</summary>
    internal struct Enumerator
    {
        private readonly SiblingList<T> _list;
        private readonly int _version;
        private int _index;

        internal Enumerator(SiblingList<T> list)
        {
            _list = list;
            _version = list._version;
            _index = -1;
        }

        public readonly T Current => _list._items[_index]!;

        public bool MoveNext()
        {
            if (_version != _list._version)
                throw new InvalidOperationException("the sibling list changed while it was being walked");
            return ++_index < _list._end;
        }
    }
}
