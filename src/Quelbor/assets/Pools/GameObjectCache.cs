using Engine;

namespace Quelbor;

/// <summary>The freed instances of one template, parked for reuse (most recently freed first) until their release
/// time runs out on the real-time clock.</summary>
/// <remarks>
/// Main thread only, except <see cref="RemovePendingHandle"/>, which a spawn handle's finaliser calls. A
/// <see cref="PoolStrategy"/> on the template wins over the cache's own defaults. The cache counts the spawn
/// handles not yet settled, so the sweep keeps it (and its template) while any handle may still spawn from it.
/// </remarks>
public sealed class GameObjectCache
{
    private readonly Dictionary<GameObject, GameObjectCache> _liveInstances;
    private readonly PrefabPool _prefabPool;
    private readonly List<CacheItem> _cached = [];
    private GameObject? _template;
    private PoolStrategy? _strategy;
    private float _releaseAfterFree = 30f;
    private int _poolCount = 16;
    private float _effectiveReleaseAfterFree = 30f;
    private int _effectivePoolCount = 16;
    private bool _templateRetained;
    private int _pendingHandles;

    /// <summary>Makes an empty cache sharing the pool's map of handed-out instances.</summary>
    internal GameObjectCache(Dictionary<GameObject, GameObjectCache> liveInstances, PrefabPool prefabPool)
    {
        _liveInstances = liveInstances;
        _prefabPool = prefabPool;
    }

    /// <summary>The template, or null until it is loaded.</summary>
    public GameObject? Template => _template;

    /// <summary>Instances of this cache currently handed out.</summary>
    public int SpawnCount { get; private set; }

    /// <summary>Instances parked for reuse.</summary>
    public int CacheCount => _cached.Count;

    /// <summary>The template's load failure; null on success.</summary>
    public string? Error { get; set; }

    /// <summary>Whether a spawn handle on this cache has not settled yet.</summary>
    public bool Loading => Volatile.Read(ref _pendingHandles) > 0;

    /// <summary>Seconds a freed instance stays parked.</summary>
    public float ReleaseAfterFree => _effectiveReleaseAfterFree;

    /// <summary>How many freed instances are parked at most.</summary>
    public int PoolCount => _effectivePoolCount;

    /// <summary>Sets the cache's own default release time.</summary>
    public void SetDefaultReleaseAfterFree(float seconds)
    {
        _releaseAfterFree = seconds;
        UpdateEffectiveValues();
    }

    /// <summary>Sets the cache's own default pool size.</summary>
    public void SetDefaultPoolCount(int count)
    {
        _poolCount = count;
        UpdateEffectiveValues();
    }

    /// <summary>Sets the template; <paramref name="retained"/> when it holds a reference in the template pool that
    /// the cache gives back when it goes.</summary>
    public void SetPrefab(GameObject template, bool retained)
    {
        _template = template;
        _templateRetained = retained;
        _strategy = template.GetComponent<PoolStrategy>();
        UpdateEffectiveValues();
    }

    /// <summary>A parked instance (the last freed) placed under <paramref name="parent"/> with the template's local
    /// placement, or a new one; handed out.</summary>
    public GameObject? Spawn(Transform? parent)
    {
        SpawnCount++;
        if (TakeParked() is { } reused)
        {
            reused.transform.SetParent(parent, worldPositionStays: false);
            return reused;
        }

        GameObject? instance = _prefabPool.Instantiate(_template);
        if (instance is not null)
        {
            instance.transform.SetParent(parent, worldPositionStays: false);
            _liveInstances[instance] = this;
        }

        return instance;
    }

    /// <summary>Hands a parked instance to <paramref name="store"/> at once, left under the hidden root, or asks
    /// <paramref name="queue"/> for a new one at the scene root.</summary>
    public void SpawnQueued(InstantiateQueue queue, int priority, Action<GameObject?> store)
    {
        SpawnCount++;
        if (TakeParked() is { } reused)
        {
            store(reused);
            return;
        }

        queue.Instantiate(_template!, priority, instance =>
        {
            if (instance is not null)
            {
                _liveInstances[instance] = this;
            }

            store(instance);
        });
    }

    /// <summary>Takes a returned instance: parked while fewer than the pool size are, unless
    /// <paramref name="destroy"/>; destroyed otherwise.</summary>
    public void Release(GameObject instance, bool destroy)
    {
        SpawnCount--;
        if (!destroy && _cached.Count < _effectivePoolCount)
        {
            _cached.Add(new CacheItem(instance, Time.realtimeSinceStartup));
        }
        else
        {
            Engine.Object.Destroy(instance);
        }
    }

    /// <summary>Destroys the parked instances whose release time ran out (strictly) and forgets those destroyed
    /// from outside; the others keep their order.</summary>
    public void RemoveExpired()
    {
        float now = Time.realtimeSinceStartup;
        int kept = 0;
        for (int i = 0; i < _cached.Count; i++)
        {
            CacheItem item = _cached[i];
            if (item.CacheObject == null)
            {
                ReportDestroyedFromOutside();
            }
            else if (now > item.LastFreeTime + _effectiveReleaseAfterFree)
            {
                Engine.Object.Destroy(item.CacheObject);
            }
            else
            {
                _cached[kept++] = item;
            }
        }

        _cached.RemoveRange(kept, _cached.Count - kept);
    }

    /// <summary>Destroys every parked instance.</summary>
    public void DestroyAll()
    {
        foreach (CacheItem item in _cached)
        {
            Engine.Object.Destroy(item.CacheObject);
        }

        _cached.Clear();
    }

    /// <summary>Gives the template back to the template pool when it was retained there, then forgets it.</summary>
    public void ReleasePrefab()
    {
        if (_template is null)
        {
            return;
        }

        if (_templateRetained)
        {
            _prefabPool.Free(_template, destroy: false);
        }

        _template = null;
        _templateRetained = false;
    }

    /// <summary>Counts a spawn handle that has not settled.</summary>
    internal void AddPendingHandle() => Interlocked.Increment(ref _pendingHandles);

    /// <summary>Counts a spawn handle off once it settled; callable from any thread.</summary>
    internal void RemovePendingHandle() => Interlocked.Decrement(ref _pendingHandles);

    private GameObject? TakeParked()
    {
        while (_cached.Count > 0)
        {
            int last = _cached.Count - 1;
            GameObject instance = _cached[last].CacheObject;
            _cached.RemoveAt(last);
            if (instance == null)
            {
                ReportDestroyedFromOutside();
                continue;
            }

            instance.SetActive(true);
            Transform transform = instance.transform;
            Transform source = _template!.transform;
            transform.localPosition = source.localPosition;
            transform.localRotation = source.localRotation;
            transform.localScale = source.localScale;
            _liveInstances[instance] = this;
            return instance;
        }

        return null;
    }

    private void ReportDestroyedFromOutside() =>
        Engine.Debug.LogError($"The instance of prefab '{_template?.name}'in the pool has been destroy.");

    private void UpdateEffectiveValues()
    {
        _effectiveReleaseAfterFree = _strategy?.InstanceReleaseAfterFree ?? _releaseAfterFree;
        _effectivePoolCount = _strategy?.InstancePoolCount ?? _poolCount;
    }

    /// <summary>A parked instance and the real time it was freed at.</summary>
    public readonly record struct CacheItem(GameObject CacheObject, float LastFreeTime);
}
