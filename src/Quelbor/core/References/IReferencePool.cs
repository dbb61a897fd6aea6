namespace Quelbor;

/// <summary>The retain and free operations a pool offers to the reference objects of <see cref="ReferenceDict"/>.</summary>
/// <remarks>Main thread only: the reference dictionary calls <see cref="Free"/> from its per-frame update, never
/// from the collector's thread.</remarks>
public interface IReferencePool<in TAsset>
    where TAsset : Engine.Object
{
    /// <summary>Counts one reference to the asset; false when the pool does not manage it.</summary>
    bool Retain(TAsset asset);

    /// <summary>Gives one counted reference back.</summary>
    void Free(TAsset asset, bool destroy);
}
