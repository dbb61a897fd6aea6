using Engine;

namespace Quelbor;

/// <summary>The wait handle of a spawn from a template named by its identifier: done once the template is loaded
/// (or failed) and, with a queue, once the queued instantiation called back.</summary>
/// <remarks>
/// Main thread only, except the finaliser. Until it settles (the first read of <see cref="Instance"/> that gives an
/// instance, the error seen, or the finaliser) the handle keeps its cache from being swept, so it never
/// waits on a cache that went away. The finaliser only counts the handle off its cache.
/// </remarks>
public sealed class WaitSpawnGameObject : IWaitObject
{
    private readonly GameObjectCache _cache;
    private readonly InstantiateQueue? _queue;
    private readonly int _priority;
    private GameObject? _instance;
    private bool _requested;
    private int _pending = 1;

    /// <summary>A handle on <paramref name="cache"/>, spawning through <paramref name="queue"/> when given.</summary>
    internal WaitSpawnGameObject(GameObjectCache cache, InstantiateQueue? queue, int priority)
    {
        _cache = cache;
        _queue = queue;
        _priority = priority;
        cache.AddPendingHandle();
    }

    /// <summary>Counts the handle off its cache when nobody read it.</summary>
    ~WaitSpawnGameObject() => Settle();

    /// <summary>The template's load failure once seen; null otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>The spawned instance: without a queue made at the first read (at the scene root); with a queue the
    /// one the queue stored; null while the template is not loaded.</summary>
    public GameObject? Instance
    {
        get
        {
            if (_cache.Template == null)
            {
                return null;
            }

            if (_queue is null && _instance is null)
            {
                _instance = _cache.Spawn(null);
            }

            // A queued spawn not yet stored still needs the cache: the handle settles once it holds its instance.
            if (_instance is not null)
            {
                Settle();
            }

            return _instance;
        }
    }

    /// <inheritdoc />
    public bool IsWaiting
    {
        get
        {
            if (!string.IsNullOrEmpty(_cache.Error))
            {
                Settle();
                Error = _cache.Error;
                return false;
            }

            if (_cache.Template == null)
            {
                return true;
            }

            if (_queue is null)
            {
                return false;
            }

            if (!_requested)
            {
                _requested = true;
                _cache.SpawnQueued(_queue, _priority, Store);
            }

            return _instance is null;
        }
    }

    private void Store(GameObject? instance) => _instance = instance;

    private void Settle()
    {
        if (Interlocked.Exchange(ref _pending, 0) == 1)
        {
            _cache.RemovePendingHandle();
            GC.SuppressFinalize(this);
        }
    }
}
