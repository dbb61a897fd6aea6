using Engine;

namespace Quelbor;

/// <summary>The component that owns a scene object's reference object and releases it when the object is destroyed.</summary>
/// <remarks>Main thread only. The reference is not a serialised field, so a clone of the object never shares it.
/// The release on destroy goes through the dictionary's queue, like a collector's release.</remarks>
public abstract class ReferenceHolder<TReference, TAsset> : Behaviour
    where TReference : AssetReference<TAsset>
    where TAsset : Engine.Object
{
    private TReference? _reference;

    /// <summary>The reference this holder owns, or null.</summary>
    public TReference? Reference => _reference;

    /// <summary>Stores the reference this holder owns.</summary>
    protected void SetReference(TReference? reference) => _reference = reference;

    /// <inheritdoc />
    protected override void OnDestroy() => _reference?.Release(fromCollector: true);
}
