using Engine;

namespace Quelbor;

/// <summary>Finds the reference object of a cloned scene object or an image again, and releases on the main thread
/// the references that were handed over from the collector's thread or from destroyed holders.</summary>
/// <remarks>
/// Main thread only, except <see cref="ReleasePrefab"/> and <see cref="ReleaseSprite"/>, which only append to a
/// locked queue. The template and sprite pools plug in through <see cref="PrefabPool"/> and
/// <see cref="SpritePool"/>; without a pool nothing is retained, so nothing is released. <see cref="Update"/> runs
/// once a frame at the end of the scheduler's frame step: it drains the sprite queue (last to first), then the
/// template queue, each under its own lock and never both at once, then sweeps dead registry entries every
/// 5 seconds of game time. A pool whose free throws is logged and the rest of the queue is still handed over.
/// A world reset (<see cref="EngineRuntime.resetting"/>) forgets the pools, the queues and the registries: their
/// objects belonged to the old world.
/// </remarks>
public static class ReferenceDict
{
    private const float SweepInterval = 5f;

    private static readonly Logger s_logger = LogSystem.GetLogger("ReferenceDict");
    private static WeakDictionary<int, SpriteReference> s_spriteReferences = new();
    private static WeakDictionary<int, PrefabReference> s_prefabReferences = new();
    private static readonly List<GameObject> s_prefabReleaseQueue = [];
    private static readonly List<Engine.Object> s_spriteReleaseQueue = [];
    private static float s_lastSweepTime;

    static ReferenceDict() => EngineRuntime.resetting += Forget;

    /// <summary>The template pool that counts template references; null until it is created.</summary>
    public static IReferencePool<GameObject>? PrefabPool { get; set; }

    /// <summary>The sprite pool that counts sprite references; null until it is created.</summary>
    public static IReferencePool<Engine.Object>? SpritePool { get; set; }

    /// <summary>The reference of a cloned scene object, created (or revived) when it has no live one, switched to
    /// <paramref name="prefab"/>.</summary>
    public static PrefabReference AddPrefabReference(GameObject instance, GameObject prefab)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(instance);
        PrefabReference reference = GetOrAdd(s_prefabReferences, instance.GetInstanceID());
        reference.SetPrefab(prefab);
        return reference;
    }

    /// <summary>The reference of an image, created (or revived) when it has no live one, switched to
    /// <paramref name="sprite"/>; the old sprite is released at once.</summary>
    public static SpriteReference AddSpriteReference(Engine.Object image, Engine.Object sprite)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(image);
        SpriteReference reference = GetOrAdd(s_spriteReferences, image.GetInstanceID());
        reference.SetSprite(sprite);
        return reference;
    }

    /// <summary>Queues a template for release in the next update; callable from any thread.</summary>
    public static void ReleasePrefab(GameObject prefab)
    {
        lock (s_prefabReleaseQueue)
        {
            s_prefabReleaseQueue.Add(prefab);
        }
    }

    /// <summary>Queues a sprite for release in the next update; callable from any thread.</summary>
    public static void ReleaseSprite(Engine.Object sprite)
    {
        lock (s_spriteReleaseQueue)
        {
            s_spriteReleaseQueue.Add(sprite);
        }
    }

    /// <summary>Releases what was queued and sweeps dead registry entries every 5 seconds of game time.</summary>
    public static void Update()
    {
        MainThread.Check();
        Drain(s_spriteReleaseQueue, SpritePool);
        Drain(s_prefabReleaseQueue, PrefabPool);

        float now = Time.time;

        // Game time below the last sweep means a new world restarted the clock: count the interval from 0 again.
        if (now < s_lastSweepTime)
        {
            s_lastSweepTime = 0f;
        }

        if (now - s_lastSweepTime >= SweepInterval)
        {
            s_lastSweepTime = now;
            s_spriteReferences.GC();
            s_prefabReferences.GC();
        }
    }

    internal static bool RetainPrefab(GameObject prefab) => PrefabPool?.Retain(prefab) ?? false;

    internal static void FreePrefab(GameObject prefab) => PrefabPool?.Free(prefab, false);

    internal static bool RetainSprite(Engine.Object sprite) => SpritePool?.Retain(sprite) ?? false;

    internal static void FreeSprite(Engine.Object sprite) => SpritePool?.Free(sprite, false);

    internal static bool HasPrefabEntry(int instanceId) => s_prefabReferences.ContainsKey(instanceId);

    private static void Forget()
    {
        PrefabPool = null;
        SpritePool = null;
        lock (s_spriteReleaseQueue)
        {
            s_spriteReleaseQueue.Clear();
        }

        lock (s_prefabReleaseQueue)
        {
            s_prefabReleaseQueue.Clear();
        }

        s_spriteReferences = new();
        s_prefabReferences = new();
        s_lastSweepTime = 0f;
    }

    private static TReference GetOrAdd<TReference>(WeakDictionary<int, TReference> references, int id)
        where TReference : class, new()
    {
        if (!references.TryGetValue(id, out TReference? reference))
        {
            reference = new TReference();
            references[id] = reference;
        }

        return reference;
    }

    private static void Drain<TAsset>(List<TAsset> queue, IReferencePool<TAsset>? pool)
        where TAsset : Engine.Object
    {
        lock (queue)
        {
            for (int i = queue.Count - 1; i >= 0; i--)
            {
                try
                {
                    pool?.Free(queue[i], false);
                }
                catch (Exception ex)
                {
                    s_logger.LogError(ex);
                }
            }

            queue.Clear();
        }
    }
}
