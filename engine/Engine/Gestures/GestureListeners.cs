namespace Engine.Gestures;

/// <summary>The listeners of one gesture notification, safe to change while it is raised.</summary>
/// <remarks>Main thread only. A listener added during a notification hears from the next one on; one removed during
/// a notification is not called for it if its turn had not come. A listener that throws is logged and the others
/// still run. Raising allocates nothing.</remarks>
internal sealed class GestureListeners
{
    private readonly List<GestureDelegate?> _listeners = [];
    private int _raising;
    private bool _holes;

    internal void Add(GestureDelegate? listener)
    {
        if (listener is not null)
            _listeners.Add(listener);
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    internal void Remove(GestureDelegate? listener)
    {
        if (listener is null)
            return;
        var index = _listeners.FindLastIndex(entry => Equals(entry, listener));
        if (index < 0)
            return;
        if (_raising > 0)
        {
            _listeners[index] = null;
            _holes = true;
        }
        else
        {
            _listeners.RemoveAt(index);
        }
    }

    internal void Raise(Gesture gesture)
    {
        var count = _listeners.Count;
        if (count == 0)
            return;
        _raising++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (_listeners[i] is not { } listener)
                    continue;
                try
                {
                    listener(gesture);
                }
                catch (Exception ex)
                {
                    Debug.LogException(ex);
                }
            }
        }
        finally
        {
            _raising--;
            if (_raising == 0 && _holes)
            {
                _listeners.RemoveAll(static entry => entry is null);
                _holes = false;
            }
        }
    }

    internal void Clear()
    {
        _listeners.Clear();
        _holes = false;
    }
}
