namespace Engine;

/// <summary>The live behaviours that take part in one frame phase, kept in creation order.</summary>
/// <remarks>Main thread only. A walk runs over a <see cref="Snapshot{T}"/>, so behaviours added or removed by a
/// callback never break it (nor does a nested walk); a behaviour that stopped being live mid-walk is skipped.</remarks>
internal sealed class BehaviourList
{
    private Behaviour[] _items = new Behaviour[16];
    private int _count;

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
        if (_count == 0)
            return;
        using var snapshot = Snapshot<Behaviour>.Of(_items.AsSpan(0, _count));
        for (var i = 0; i < snapshot.count; i++)
        {
            var behaviour = snapshot[i];
            if (behaviour.isLive && (!startedOnly || behaviour.isStarted))
                behaviour.Call(callback, argument);
        }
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
