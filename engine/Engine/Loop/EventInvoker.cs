/*
 * Calls the handlers of a delegate one at a time, in subscription order, because invoking the
 * combined delegate would stop at the first exception.
 */
namespace Engine;

/// <summary>Raises an engine event handler by handler, so one that throws is logged and the rest still run.</summary>
internal static class EventInvoker
{
    internal static void Raise(Action? handlers)
    {
        // An event without subscribers is null.
        if (handlers is null)
            return;
        // The list is a snapshot: a handler that unsubscribes another during the raise does not
        // stop that one being called this time.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }

    internal static void Raise<T>(Action<T>? handlers, T argument)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            // Inside the loop, so if the second of three handlers throws, the third still gets the
            // argument.
            try
            {
                ((Action<T>)handler)(argument);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }

    internal static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second)
    {
        if (handlers is null)
            return;
        // Elements are typed as Delegate, hence the cast before each call.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2>)handler)(first, second);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }
}
