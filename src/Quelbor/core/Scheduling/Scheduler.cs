using System.Collections;
using System.Runtime.InteropServices;
using Engine;

namespace Quelbor;

/// <summary>The main-thread dispatcher: frame listeners, tasks posted from other threads, tasks delayed to the next
/// frame or by real seconds, and resumable tasks run on its own persistent object "Scheduler".</summary>
/// <remarks>
/// All state is static and process-wide. <see cref="PostTask"/> is the only member that may be called off the
/// main thread; the others say so in a debug build (<see cref="MainThread.Check"/>). Adding listeners and queueing tasks never creates the scheduler object; only
/// <see cref="RunCoroutine"/> and <see cref="StopShcCoroutine"/> do, while the application is playing. Until it
/// exists everything is only queued, and creating it keeps what was queued. The object survives scene loads
/// (restarts included) and destroying it empties every list; so does a world reset
/// (<see cref="EngineRuntime.resetting"/>), whether or not the object was made in that world.
/// Each frame, in this order: frame listeners; posted, next-frame and due timed tasks are gathered into the run
/// list; the run list runs (work queued meanwhile waits for a later frame); the reference dictionary releases what
/// was handed over. Exceptions of listeners and tasks are logged on "Scheduler" (the same error again within a second only
/// counted, <see cref="RepeatedErrorLog"/>); a throwing listener is removed.
/// Nothing is allocated per frame.
/// </remarks>
public sealed class Scheduler : Behaviour
{
    private static readonly Logger s_logger = LogSystem.GetLogger("Scheduler");
    private static readonly LinkedList<Action> s_frameListeners = new();
    private static readonly List<Action> s_runNow = [];
    private static readonly RepeatedErrorLog s_listenerErrors = new("Scheduler frame listener", s_logger.LogError);
    private static readonly RepeatedErrorLog s_taskErrors = new("Scheduler task", s_logger.LogError);

    // Guarded by itself; the only list other threads touch.
    private static readonly List<Action> s_posted = [];
    private static readonly List<Action> s_nextFrame = [];
    private static readonly List<TimedTask> s_timed = [];

    private static Scheduler? s_instance;

    // The frame listeners in list order, copied when the list changed since the last copy: the walk calls them
    // from an array, and hands over to the list walk once a call changes the list.
    private static int s_listenersVersion;
    private static int s_copiedVersion = -1;
    private static int s_copiedCount;
    private static LinkedListNode<Action>[] s_copiedNodes = [];
    private static Action[] s_copiedCalls = [];

    // The copy's index being called, for the handler to find the listener that threw.
    private static int s_walkIndex;

    static Scheduler() => EngineRuntime.resetting += Forget;

    /// <summary>Appends a callback to the frame listeners; the returned node is the handle that removes it.</summary>
    public static LinkedListNode<Action> AddFrameListener(Action callback)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(callback);
        s_listenersVersion++;
        return s_frameListeners.AddLast(callback);
    }

    /// <summary>Removes a frame listener by its handle; a handle no longer in the list is ignored.</summary>
    public static void RemoveFrameListener(LinkedListNode<Action>? handle)
    {
        MainThread.Check();
        if (handle is not null && handle.List == s_frameListeners)
        {
            s_frameListeners.Remove(handle);
            s_listenersVersion++;
        }
    }

    /// <summary>Starts a resumable task on the scheduler object, creating the object if needed.</summary>
    /// <returns>The running task, or null when the application is not playing.</returns>
    public static Coroutine? RunCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return GetOrCreateInstance()?.StartCoroutine(routine);
    }

    /// <summary>Stops a resumable task started with <see cref="RunCoroutine"/>; an ended task is ignored.</summary>
    public static void StopShcCoroutine(Coroutine? routine) => GetOrCreateInstance()?.StopCoroutine(routine);

    /// <summary>Queues a task for the next frame step; callable from any thread.</summary>
    public static void PostTask(Action task)
    {
        ArgumentNullException.ThrowIfNull(task);
        lock (s_posted)
        {
            s_posted.Add(task);
        }
    }

    /// <summary>Queues a task for the next frame step (or this one, when called from a frame listener).</summary>
    public static void Delay(Action task)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(task);
        s_nextFrame.Add(task);
    }

    /// <summary>Queues a task to run once <paramref name="seconds"/> of real time have passed.</summary>
    public static void Delay(Action task, float seconds)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(task);
        s_timed.Add(new TimedTask(Time.realtimeSinceStartup + seconds, task));
    }

    /// <summary>The scheduler component, created first when missing and the application is playing.</summary>
    internal static Scheduler? GetOrCreateInstance()
    {
        MainThread.Check();
        if (s_instance == null && Application.isPlaying)
        {
            s_instance = new GameObject("Scheduler").AddComponent<Scheduler>();
        }

        return s_instance;
    }

    /// <inheritdoc />
    protected override void Awake() => DontDestroyOnLoad(gameObject);

    /// <inheritdoc />
    protected override void Update()
    {
        // A second, hand-placed scheduler component must not run the frame step twice.
        if (ReferenceEquals(s_instance, this))
        {
            RunFrameStep();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!ReferenceEquals(s_instance, this))
        {
            return;
        }

        Forget();
    }

    private static void Forget()
    {
        s_instance = null;
        s_frameListeners.Clear();
        s_listenersVersion++;
        Array.Clear(s_copiedNodes);
        Array.Clear(s_copiedCalls);
        s_copiedCount = 0;
        s_runNow.Clear();
        lock (s_posted)
        {
            s_posted.Clear();
        }

        s_nextFrame.Clear();
        s_timed.Clear();
        s_listenerErrors.Clear();
        s_taskErrors.Clear();
    }

    private static void RunFrameStep()
    {
        CallFrameListeners();
        GatherPosted();
        GatherNextFrame();
        GatherDueTimed();
        RunRunList();
        ReferenceDict.Update();
    }

    private static void CallFrameListeners()
    {
        if (s_frameListeners.Count == 0)
        {
            return;
        }

        if (s_copiedVersion != s_listenersVersion)
        {
            CopyListeners();
        }

        int stopped;
        try
        {
            stopped = CallCopied();
            if (stopped == s_copiedCount)
            {
                return;
            }
        }
        catch (Exception ex)
        {
            stopped = s_walkIndex;
            s_listenerErrors.Report(ex);
            RemoveFrameListener(s_copiedNodes[stopped]);
        }

        // The list was unchanged up to that call, so the successor taken before it is the next copied node.
        LinkedListNode<Action>? next = stopped + 1 < s_copiedCount ? s_copiedNodes[stopped + 1] : null;
        if (!EndsWalk(next))
        {
            WalkList(next);
        }
    }

    // Calls the copied listeners while none of them changes the list; answers the index of the call that changed
    // it, or the count when none did. The loop keeps its state in registers: only the index is stored.
    private static int CallCopied()
    {
        Action[] calls = s_copiedCalls;
        int count = s_copiedCount;
        int version = s_listenersVersion;
        for (int i = 0; i < count; i++)
        {
            s_walkIndex = i;
            calls[i]();
            if (s_listenersVersion != version)
            {
                return i;
            }
        }

        return count;
    }

    // Copies the list into the arrays, which grow when the list outgrows them and otherwise are reused.
    private static void CopyListeners()
    {
        int count = s_frameListeners.Count;
        if (s_copiedNodes.Length < count)
        {
            int length = Math.Max(count, s_copiedNodes.Length * 2);
            s_copiedNodes = new LinkedListNode<Action>[length];
            s_copiedCalls = new Action[length];
        }
        else
        {
            // What the list no longer holds is not kept alive by the copy.
            int stale = Math.Max(s_copiedCount - count, 0);
            Array.Clear(s_copiedNodes, count, stale);
            Array.Clear(s_copiedCalls, count, stale);
        }

        int i = 0;
        for (LinkedListNode<Action>? node = s_frameListeners.First; node is not null; node = node.Next)
        {
            s_copiedNodes[i] = node;
            s_copiedCalls[i] = node.Value;
            i++;
        }

        s_copiedCount = count;
        s_copiedVersion = s_listenersVersion;
    }

    // The walk along the list from a node on, for the rest of a frame in which a listener changed the list:
    // each node's successor is taken before its call.
    private static void WalkList(LinkedListNode<Action>? node)
    {
        LinkedListNode<Action>? next = null;
        while (node is not null)
        {
            // One handler around the walk rather than one per listener; after a failure the walk goes on.
            try
            {
                while (node is not null)
                {
                    next = node.Next;
                    node.Value();
                    if (EndsWalk(next))
                    {
                        return;
                    }

                    node = next;
                }

                return;
            }
            catch (Exception ex)
            {
                s_listenerErrors.Report(ex);
                RemoveFrameListener(node);
                if (EndsWalk(next))
                {
                    return;
                }

                node = next;
            }
        }
    }

    // A successor removed during the call ends the walk; the listeners after it run from the next frame.
    private static bool EndsWalk(LinkedListNode<Action>? next) => next is not null && next.List != s_frameListeners;

    private static void GatherPosted()
    {
        lock (s_posted)
        {
            if (s_posted.Count == 0)
            {
                return;
            }

            s_runNow.AddRange(s_posted);
            s_posted.Clear();
        }
    }

    private static void GatherNextFrame()
    {
        if (s_nextFrame.Count == 0)
        {
            return;
        }

        s_runNow.AddRange(s_nextFrame);
        s_nextFrame.Clear();
    }

    // Due tasks join the run list in queue order, not due order; the others keep their order.
    private static void GatherDueTimed()
    {
        if (s_timed.Count == 0)
        {
            return;
        }

        float now = Time.realtimeSinceStartup;
        int kept = 0;

        // Nothing in the walk adds to the timed list, so its entries are walked in place.
        Span<TimedTask> entries = CollectionsMarshal.AsSpan(s_timed);
        for (int i = 0; i < entries.Length; i++)
        {
            TimedTask timed = entries[i];
            if (timed.DueTime <= now)
            {
                s_runNow.Add(timed.Task);
            }
            else
            {
                // Storing an entry costs a write barrier: only one that moves down is stored.
                if (kept != i)
                {
                    entries[kept] = timed;
                }

                kept++;
            }
        }

        if (kept < entries.Length)
        {
            s_timed.RemoveRange(kept, entries.Length - kept);
        }
    }

    private static void RunRunList()
    {
        for (int i = 0; i < s_runNow.Count; i++)
        {
            try
            {
                s_runNow[i]();
            }
            catch (Exception ex)
            {
                s_taskErrors.Report(ex);
            }
        }

        s_runNow.Clear();
    }
}
