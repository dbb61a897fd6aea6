using Engine;

namespace Quelbor;

/// <summary>Keeps the template a scene object was cloned from retained in the template pool while the clone lives.</summary>
/// <remarks>Main thread only, apart from the collector's release. Owned by the clone's
/// <see cref="PrefabReferenceHolder"/>.</remarks>
public sealed class PrefabReference : AssetReference<GameObject>
{
    /// <summary>The template held, or null.</summary>
    public GameObject? Prefab => Asset;

    /// <summary>Releases the template held, then holds and retains <paramref name="prefab"/>; nothing when it is
    /// already held.</summary>
    public void SetPrefab(GameObject? prefab) => Set(prefab);

    private protected override bool RetainInPool(GameObject asset) => ReferenceDict.RetainPrefab(asset);

    private protected override void FreeInPool(GameObject asset) => ReferenceDict.FreePrefab(asset);

    private protected override void QueueRelease(GameObject asset) => ReferenceDict.ReleasePrefab(asset);
}
