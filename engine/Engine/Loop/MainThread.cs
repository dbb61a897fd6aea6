using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine;

/// <summary>Knows the engine's main thread and carries work posted to it from other threads.</summary>
/// <remarks>The host marks the main thread when it creates the world. Posted work runs at the start of the next
/// frame, in the order it was posted. This queue is the engine's own (console notifications, operation
/// completions, native releases); the system's scheduler owns the scripts' posted tasks. Only <see cref="Check"/>
/// is public: main-thread entry points outside the engine call it too.</remarks>
public static class MainThread
{
    private static readonly ConcurrentQueue<PostedWork> s_posted = new();
    private static volatile int s_threadId;

    /// <summary>Whether a host has marked a main thread.</summary>
    internal static bool IsMarked => s_threadId != 0;

    /// <summary>Whether the calling thread is the marked main thread.</summary>
    internal static bool IsCurrent => s_threadId == Environment.CurrentManagedThreadId;

    internal static void Mark() => s_threadId = Environment.CurrentManagedThreadId;

    internal static void Clear()
    {
        s_threadId = 0;
        s_posted.Clear();
    }

    /// <summary>Throws when a main-thread entry point is called from another thread while a world runs.</summary>
    /// <remarks>A debug-build check: calls to it are compiled only where DEBUG is defined, so a release build pays
    /// nothing.</remarks>
    [Conditional("DEBUG")]
    public static void Check()
    {
        if (IsMarked && !IsCurrent)
            throw new InvalidOperationException("call this on the main thread; hand it over through the scheduler");
    }

    /// <summary>Queues work for the main thread; callable from any thread.</summary>
    internal static void Post(Action work) => s_posted.Enqueue(new PostedWork(work, null));

    /// <summary>Queues an object's own work for the main thread; callable from any thread.</summary>
    internal static void Post(IMainThreadWork work) => s_posted.Enqueue(new PostedWork(null, work));

    /// <summary>Runs the work that was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal static void RunPosted()
    {
        for (var remaining = s_posted.Count; remaining > 0 && s_posted.TryDequeue(out var work); remaining--)
        {
            try
            {
                work.Run();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }

    // A posted delegate or an object posting itself; exactly one is set.
    private readonly record struct PostedWork(Action? action, IMainThreadWork? work)
    {
        public void Run()
        {
            if (action is not null)
                action();
            else
                work!.RunOnMainThread();
        }
    }
}
