namespace Quelbor;

/// <summary>A named-event channel: an ordered list of listeners all called with the same argument array.</summary>
/// <remarks>Main thread only, unlocked. <see cref="Invoke"/> catches nothing: a throwing listener ends that
/// invocation. A listener may dispose its own handle while it runs; one that removes the listener right after it
/// ends the invocation after itself. A listener added during an invocation is called in it, unless the last
/// listener added it.</remarks>
public sealed class Signal
{
    private LinkedList<SignalDelegate>? _listeners;

    /// <summary>Appends a listener; disposing the handle removes it.</summary>
    public SignalHandle Add(SignalDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners ??= new LinkedList<SignalDelegate>();
        return new SignalHandle(_listeners, _listeners.AddLast(listener));
    }

    /// <summary>Calls every listener in order with <paramref name="args"/>.</summary>
    public void Invoke(object?[] args)
    {
        LinkedList<SignalDelegate>? listeners = _listeners;
        LinkedListNode<SignalDelegate>? node = listeners?.First;
        while (node is not null)
        {
            LinkedListNode<SignalDelegate>? next = node.Next;
            node.Value(args);

            // A successor removed during the call ends the invocation.
            if (next is not null && next.List != listeners)
            {
                return;
            }

            node = next;
        }
    }

    /// <summary>Removes every listener; the signal stays usable.</summary>
    public void Clear() => _listeners?.Clear();
}
