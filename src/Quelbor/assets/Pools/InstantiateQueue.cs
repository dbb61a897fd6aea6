using Engine;

namespace Quelbor;

/// <summary>Spreads instantiations of templates over frames: a fixed number pass from the end of one drain to the
/// end of the next, the rest wait by priority.</summary>
/// <remarks>
/// Main thread only. The queue registers its drain as a frame listener when it is made and stays registered (which
/// keeps it alive). Instantiations made by <see cref="Instantiate"/> after a drain count against the next one. Equal
/// priorities leave in heap order, not arrival order. A callback or instantiation that throws is logged and the
/// drain goes on, so pending requests are never stranded. A budget of 0 or less lets nothing through.
/// </remarks>
public sealed class InstantiateQueue
{
    private static readonly Logger s_logger = LogSystem.GetLogger("InstantiateQueue");

    private readonly PrefabPool _prefabPool;
    private readonly PriorityQueue<InstantiateRequest> _pending = new(InstantiateRequestComparer.Shared);
    private int _instantiatedThisFrame;

    static InstantiateQueue() => EngineRuntime.resetting += static () => Global = null;

    /// <summary>Makes a queue with a budget of 1 that instantiates through the shared template pool.</summary>
    public InstantiateQueue()
        : this(PrefabPool.Instance)
    {
    }

    /// <summary>Makes a queue that instantiates through <paramref name="prefabPool"/>.</summary>
    internal InstantiateQueue(PrefabPool prefabPool)
    {
        _prefabPool = prefabPool;
        Scheduler.AddFrameListener(ProcessFrame);
    }

    /// <summary>The shared queue, or null until one is stored; a world reset forgets it.</summary>
    public static InstantiateQueue? Global { get; set; }

    /// <summary>How many instantiations pass between the ends of two drains.</summary>
    public int InstantiateCountPerFrame { get; set; } = 1;

    /// <summary>Requests waiting for budget.</summary>
    internal int PendingCount => _pending.Count;

    /// <summary>Instantiates <paramref name="template"/> and calls back at once while budget is left, else queues
    /// the request for a later drain.</summary>
    public void Instantiate(GameObject template, int priority, Action<GameObject?> callback)
    {
        MainThread.Check();
        if (_instantiatedThisFrame < InstantiateCountPerFrame)
        {
            _instantiatedThisFrame++;
            callback(_prefabPool.Instantiate(template));
            return;
        }

        _pending.Push(new InstantiateRequest(template, callback, priority));
    }

    private void ProcessFrame()
    {
        while (_pending.Count > 0 && _instantiatedThisFrame < InstantiateCountPerFrame)
        {
            InstantiateRequest request = _pending.Pop();
            _instantiatedThisFrame++;
            try
            {
                request.Callback(_prefabPool.Instantiate(request.Template));
            }
            catch (Exception ex)
            {
                s_logger.LogError(ex);
            }
        }

        _instantiatedThisFrame = 0;
    }
}
