namespace Engine;

/// <summary>Holds the log-message handlers and raises them on the main thread.</summary>
/// <remarks>Messages logged on another thread are queued through <see cref="MainThread"/> and raised at the start
/// of the next frame. A handler that throws is reported on standard error: reporting it through the console would
/// raise the handlers again.</remarks>
internal static class LogNotifications
{
    private static readonly object s_gate = new();
    private static Application.LogCallback[] s_handlers = [];

    internal static void Add(Application.LogCallback? handler)
    {
        if (handler is null)
            return;
        lock (s_gate)
            s_handlers = [.. s_handlers, handler];
    }

    internal static void Remove(Application.LogCallback? handler)
    {
        if (handler is null)
            return;
        lock (s_gate)
        {
            var index = Array.LastIndexOf(s_handlers, handler);
            if (index >= 0)
                s_handlers = [.. s_handlers[..index], .. s_handlers[(index + 1)..]];
        }
    }

    internal static void Publish(string condition, string stackTrace, LogType type)
    {
        if (s_handlers.Length == 0)
            return;
        if (MainThread.IsMarked && !MainThread.IsCurrent)
        {
            MainThread.Post(() => Raise(condition, stackTrace, type));
            return;
        }
        Raise(condition, stackTrace, type);
    }

    internal static void Reset()
    {
        lock (s_gate)
            s_handlers = [];
    }

    private static void Raise(string condition, string stackTrace, LogType type)
    {
        foreach (var handler in s_handlers)
        {
            try
            {
                handler(condition, stackTrace, type);
            }
            catch (Exception ex)
            {
                System.Console.Error.WriteLine($"a log-message handler failed: {ex}");
            }
        }
    }
}
