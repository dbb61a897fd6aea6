using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>Callback forms of the instance pool's spawns by identifier, for callers that do not wait on handles.</summary>
/// <remarks>Main thread only. The completion gets the instance, or null when the template did not load; the error
/// text is neither passed on nor logged here (the template pool logs it).</remarks>
public static class GameObjectPoolExtensions
{
    /// <summary>Spawns the template named by the two parts and calls <paramref name="complete"/> with the instance.</summary>
    public static void SpawnAsset(this GameObjectPool pool, string bundleName, string assetName, Action<GameObject?>? complete) =>
        pool.SpawnAssetWithQueue(new AssetID(bundleName, assetName), null, 0, complete);

    /// <summary>Spawns the template named by <paramref name="id"/> and calls <paramref name="complete"/> with the instance.</summary>
    public static void SpawnAsset(this GameObjectPool pool, AssetID id, Action<GameObject?>? complete) =>
        pool.SpawnAssetWithQueue(id, null, 0, complete);

    /// <summary>As the queued spawn by identifier, with the identifier's two parts.</summary>
    public static void SpawnAssetWithQueue(this GameObjectPool pool, string bundleName, string assetName, InstantiateQueue? queue,
        int priority, Action<GameObject?>? complete) =>
        pool.SpawnAssetWithQueue(new AssetID(bundleName, assetName), queue, priority, complete);

    /// <summary>Spawns the template named by <paramref name="id"/> through <paramref name="queue"/> and calls
    /// <paramref name="complete"/> with the instance.</summary>
    public static void SpawnAssetWithQueue(this GameObjectPool pool, AssetID id, InstantiateQueue? queue, int priority,
        Action<GameObject?>? complete)
    {
        ArgumentNullException.ThrowIfNull(pool);
        Scheduler.RunCoroutine(SpawnTask(pool.SpawnAssetWithQueue(id, queue, priority), complete));
    }

    private static IEnumerator SpawnTask(WaitSpawnGameObject handle, Action<GameObject?>? complete)
    {
        if (handle.IsWaiting)
        {
            yield return handle;
        }

        complete?.Invoke(string.IsNullOrEmpty(handle.Error) ? handle.Instance : null);
    }
}
