namespace Quelbor;

/// <summary>Removes one listener from its signal when disposed.</summary>
/// <remarks>Main thread only. Disposing twice, disposing after the signal was cleared, and disposing an inert
/// handle do nothing.</remarks>
public sealed class SignalHandle : IDisposable
{
    private LinkedList<SignalDelegate>? _list;
    private LinkedListNode<SignalDelegate>? _node;

    /// <summary>An inert handle that removes nothing.</summary>
    public SignalHandle()
    {
    }

    /// <summary>A handle on one listener node of a signal's list.</summary>
    public SignalHandle(LinkedList<SignalDelegate> list, LinkedListNode<SignalDelegate> node)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(node);
        _list = list;
        _node = node;
    }

    /// <summary>Removes the listener (when it is still in its list) and forgets both.</summary>
    public void Dispose()
    {
        if (_list is not null && _node is not null && _node.List == _list)
        {
            _list.Remove(_node);
        }

        _list = null;
        _node = null;
    }
}
