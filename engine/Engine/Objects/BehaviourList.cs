namespace Engine;

/// <summary>The live behaviours that take part in one frame phase, kept in creation order.</summary>
/// <remarks>Main thread only. A walk runs over a snapshot held in a reusable buffer, so behaviours added or removed
/// by a callback never break it; a behaviour that stopped being live mid-walk is skipped. Nothing is allocated per
/// walk once the buffers have grown to the list's size.</remarks>
internal sealed class BehaviourList
{
    private Behaviour[] _items = new Behaviour[16];
    private Behaviour?[] _snapshot = new Behaviour?[16];
    private int _count;
    private bool _walking;

    internal int count => _count;

    internal void Add(Behaviour behaviour)
    {
        var index = Search(behaviour.GetInstanceID());
        if (index >= 0)
            return;
        index = ~index;
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        Array.Copy(_items, index, _items, index + 1, _count - index);
        _items[index] = behaviour;
        _count++;
    }

    internal void Remove(Behaviour behaviour)
    {
        var index = Search(behaviour.GetInstanceID());
        if (index < 0)
            return;
        _count--;
        Array.Copy(_items, index + 1, _items, index, _count - index);
        _items[_count] = null!;
    }

    internal void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>Calls <paramref name="callback"/> on every behaviour that is live (and started, when asked).</summary>
    internal void Walk(BehaviourCallbacks callback, bool argument = false, bool startedOnly = false)
    {
        var count = _count;
        if (count == 0)
            return;
        // A nested walk of the same list (a callback raising the same phase) cannot share the buffer.
        var snapshot = _walking ? new Behaviour?[count] : TakeBuffer(count);
        Array.Copy(_items, snapshot, count);
        var outermost = !_walking;
        _walking = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var behaviour = snapshot[i]!;
                if (behaviour.isLive && (!startedOnly || behaviour.isStarted))
                    behaviour.Call(callback, argument);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            if (outermost)
                _walking = false;
        }
    }

    private Behaviour?[] TakeBuffer(int count)
    {
        if (_snapshot.Length < count)
            _snapshot = new Behaviour?[_items.Length];
        return _snapshot;
    }

    private int Search(int instanceId)
    {
        int low = 0, high = _count - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var id = _items[middle].GetInstanceID();
            if (id == instanceId)
                return middle;
            if (id < instanceId)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return ~low;
    }
}
