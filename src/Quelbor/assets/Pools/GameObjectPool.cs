using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>Hands out live instances of templates and takes them back, parking freed ones under a hidden root for
/// reuse until their release time runs out.</summary>
/// <remarks>
/// Main thread only. Templates are given directly (<see cref="Spawn(GameObject, Transform)"/>) or named by an
/// identifier, loaded through the template pool and held there while their cache lives. The sweep runs every frame
/// on the real-time clock: it destroys expired parked instances and drops caches that are failed, or unused (not
/// loading, nothing parked, nothing handed out), giving their templates back. Each cache is swept on its own, so a
/// cache that throws is logged and the others are still swept.
/// </remarks>
public sealed class GameObjectPool : Singleton<GameObjectPool>
{
    private static readonly Logger s_logger = LogSystem.GetLogger("GameObjectPool");

    private readonly PrefabPool _prefabPool;
    private readonly Dictionary<AssetID, GameObjectCache> _cachesByAsset = new(AssetIDComparer.Default);
    private readonly Dictionary<GameObject, GameObjectCache> _cachesByTemplate = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, GameObjectCache> _liveInstances = new(ReferenceEqualityComparer.Instance);
    private readonly Transform _root;
    private readonly Func<AssetID, GameObjectCache, bool> _sweepByAsset;
    private readonly Func<GameObject, GameObjectCache, bool> _sweepByTemplate;
    private readonly Func<AssetID, GameObjectCache, bool> _unusedByAsset;
    private readonly Func<GameObject, GameObjectCache, bool> _unusedByTemplate;
    private float _defaultReleaseAfterFree = 30f;
    private int _defaultInstancePoolCount = 16;

    /// <summary>True: the instances and the hidden root are the world's objects.</summary>
    protected override bool BelongsToWorld => true;

    /// <summary>Makes a pool over the shared template pool; scripts reach the shared pool through the singleton.</summary>
    public GameObjectPool()
        : this(PrefabPool.Instance)
    {
    }

    /// <summary>Makes a pool that loads and instantiates through <paramref name="prefabPool"/>.</summary>
    internal GameObjectPool(PrefabPool prefabPool)
    {
        _prefabPool = prefabPool;
        _sweepByAsset = (_, cache) => Sweep(cache, clearing: false);
        _sweepByTemplate = (_, cache) => Sweep(cache, clearing: false);
        _unusedByAsset = (_, cache) => Sweep(cache, clearing: true);
        _unusedByTemplate = (_, cache) => Sweep(cache, clearing: true);
        Scheduler.AddFrameListener(SweepUnused);

        var root = new GameObject("GameObjectPool");
        root.SetActive(false);
        Engine.Object.DontDestroyOnLoad(root);
        _root = root.transform;
    }

    /// <summary>Seconds a freed instance stays parked; writing it sets every cache's own default.</summary>
    public float DefaultReleaseAfterFree
    {
        get => _defaultReleaseAfterFree;
        set
        {
            _defaultReleaseAfterFree = value;
            ForEachCache(static (cache, pool) => cache.SetDefaultReleaseAfterFree(pool._defaultReleaseAfterFree));
        }
    }

    /// <summary>How many freed instances a cache parks; writing it sets every cache's own default.</summary>
    public int DefaultInstancePoolCount
    {
        get => _defaultInstancePoolCount;
        set
        {
            _defaultInstancePoolCount = value;
            ForEachCache(static (cache, pool) => cache.SetDefaultPoolCount(pool._defaultInstancePoolCount));
        }
    }

    /// <summary>The hidden, inactive root freed instances are parked under.</summary>
    internal Transform Root => _root;

    /// <summary>The cache of a template loaded by identifier, or null.</summary>
    internal GameObjectCache? FindCache(AssetID id) => _cachesByAsset.GetValueOrDefault(id);

    /// <summary>The cache of a template given directly, or null.</summary>
    internal GameObjectCache? FindCache(GameObject template) => _cachesByTemplate.GetValueOrDefault(template);

    /// <summary>An instance of <paramref name="template"/> under <paramref name="parent"/>: the last one freed, or
    /// a new one; null (after an assertion) for no template.</summary>
    public GameObject? Spawn(GameObject? template, Transform? parent)
    {
        MainThread.Check();
        Engine.Debug.Assert(template != null, "Spawn needs a template.");
        if (template == null)
        {
            return null;
        }

        if (!_cachesByTemplate.TryGetValue(template, out GameObjectCache? cache))
        {
            cache = NewCache();
            _cachesByTemplate.Add(template, cache);
            cache.SetPrefab(template, retained: false);
        }

        return cache.Spawn(parent);
    }

    /// <summary>The <typeparamref name="T"/> of an instance of the component's object; null (logged, the instance
    /// still handed out) when the instance has none.</summary>
    public T? Spawn<T>(T? template, Transform? parent)
        where T : Component
    {
        GameObject? instance = Spawn(template == null ? null : template.gameObject, parent);
        if (instance == null)
        {
            return null;
        }

        T? component = instance.GetComponent<T>();
        if (component == null)
        {
            s_logger.LogError(string.Format(CultureInfo.InvariantCulture, "Can not load prefab with componet: {0}", typeof(T).Name));
        }

        return component;
    }

    /// <summary>A handle that spawns an instance of the template named by <paramref name="id"/> when its
    /// <see cref="WaitSpawnGameObject.Instance"/> is first read.</summary>
    public WaitSpawnGameObject SpawnAsset(AssetID id) => SpawnAssetWithQueue(id, null, 0);

    /// <summary>As <see cref="SpawnAsset(AssetID)"/> with the identifier's two parts.</summary>
    public WaitSpawnGameObject SpawnAsset(string bundleName, string assetName) => SpawnAsset(new AssetID(bundleName, assetName));

    /// <summary>As <see cref="SpawnAssetWithQueue(AssetID, InstantiateQueue, int)"/> with the identifier's two parts.</summary>
    public WaitSpawnGameObject SpawnAssetWithQueue(string bundleName, string assetName, InstantiateQueue? queue, int priority) =>
        SpawnAssetWithQueue(new AssetID(bundleName, assetName), queue, priority);

    /// <summary>A handle that loads the template named by <paramref name="id"/> (once per identifier) and spawns an
    /// instance, through <paramref name="queue"/> when given.</summary>
    public WaitSpawnGameObject SpawnAssetWithQueue(AssetID id, InstantiateQueue? queue, int priority)
    {
        MainThread.Check();
        Engine.Debug.Assert(!id.IsEmpty, "SpawnAssetWithQueue needs an identifier.");
        if (!_cachesByAsset.TryGetValue(id, out GameObjectCache? cache))
        {
            cache = NewCache();
            _cachesByAsset.Add(id, cache);
            LoadPrefab(id, cache);
        }

        return new WaitSpawnGameObject(cache, queue, priority);
    }

    /// <summary>Gives an instance back: parked under the hidden root for reuse, or destroyed.</summary>
    public void Free(GameObject? instance, bool destroy = false)
    {
        MainThread.Check();
        if (instance == null)
        {
            s_logger.LogError("Try to free a null GameObject.");
            return;
        }

        if (_root == null)
        {
            Engine.Object.Destroy(instance);
            return;
        }

        if (_liveInstances.Remove(instance, out GameObjectCache? cache))
        {
            instance.SetActive(false);
            instance.transform.SetParent(_root, worldPositionStays: false);
            cache.Release(instance, destroy);
            return;
        }

        s_logger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Try to free an instance {0} not allocated by this pool.", instance.name));
        Engine.Object.Destroy(instance);
    }

    /// <summary>Sets the own default release time of the cache of <paramref name="id"/>; nothing without one.</summary>
    public void SetDefaultReleaseAfterFree(AssetID id, int seconds)
    {
        MainThread.Check();
        if (_cachesByAsset.TryGetValue(id, out GameObjectCache? cache))
        {
            cache.SetDefaultReleaseAfterFree(seconds);
        }
    }

    /// <summary>Destroys every parked instance and forgets every cache; instances handed out stay as they are.</summary>
    public void Clear()
    {
        MainThread.Check();
        foreach (GameObjectCache cache in _cachesByAsset.Values)
        {
            cache.DestroyAll();
        }

        foreach (GameObjectCache cache in _cachesByTemplate.Values)
        {
            cache.DestroyAll();
        }

        _cachesByAsset.Clear();
        _cachesByTemplate.Clear();
        _liveInstances.Clear();
    }

    /// <summary>Destroys every parked instance and drops the caches nobody uses, giving their templates back.</summary>
    public void ClearAllUnused()
    {
        MainThread.Check();
        _cachesByAsset.RemoveAll(_unusedByAsset);
        _cachesByTemplate.RemoveAll(_unusedByTemplate);
    }

    private GameObjectCache NewCache()
    {
        var cache = new GameObjectCache(_liveInstances, _prefabPool);
        cache.SetDefaultReleaseAfterFree(_defaultReleaseAfterFree);
        cache.SetDefaultPoolCount(_defaultInstancePoolCount);
        return cache;
    }

    private void LoadPrefab(AssetID id, GameObjectCache cache) =>
        _prefabPool.Load(id, template =>
        {
            if (template != null)
            {
                cache.SetPrefab(template, retained: true);
            }
            else
            {
                cache.Error = string.Format(CultureInfo.InvariantCulture, "This asset: {0} is not a GameObject", id);
            }
        }, isSync: false);

    private void SweepUnused()
    {
        _cachesByAsset.RemoveAll(_sweepByAsset);
        _cachesByTemplate.RemoveAll(_sweepByTemplate);
    }

    private static bool Sweep(GameObjectCache cache, bool clearing)
    {
        try
        {
            if (!string.IsNullOrEmpty(cache.Error))
            {
                return true;
            }

            if (clearing)
            {
                cache.DestroyAll();
            }
            else
            {
                cache.RemoveExpired();
            }

            if (cache.Loading || cache.CacheCount > 0 || cache.SpawnCount != 0)
            {
                return false;
            }

            cache.ReleasePrefab();
            return true;
        }
        catch (Exception ex)
        {
            s_logger.LogError(ex);
            return false;
        }
    }

    private void ForEachCache(Action<GameObjectCache, GameObjectPool> apply)
    {
        foreach (GameObjectCache cache in _cachesByAsset.Values)
        {
            apply(cache, this);
        }

        foreach (GameObjectCache cache in _cachesByTemplate.Values)
        {
            apply(cache, this);
        }
    }
}
