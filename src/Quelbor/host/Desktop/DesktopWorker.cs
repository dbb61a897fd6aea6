using System.Collections.Concurrent;
using Engine;

namespace Quelbor.Desktop;

/// <summary>The one background thread on which the desktop stand-ins do their work and call back, as the phone's
/// platforms call back from threads of their own; work runs in the order it was queued.</summary>
/// <remarks>Any thread may queue. A failing piece of work is logged and the thread goes on.</remarks>
internal static class DesktopWorker
{
    private static readonly BlockingCollection<Action> s_queue = [];
    private static readonly Thread s_thread = StartThread();

    /// <summary>Queues <paramref name="work"/> for the worker thread.</summary>
    public static void Run(Action work)
    {
        _ = s_thread;
        s_queue.Add(work);
    }

    private static Thread StartThread()
    {
        var thread = new Thread(Work) { IsBackground = true, Name = "Desktop platform" };
        thread.Start();
        return thread;
    }

    private static void Work()
    {
        foreach (var work in s_queue.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }
}
