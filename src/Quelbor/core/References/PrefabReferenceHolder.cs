using Engine;

namespace Quelbor;

/// <summary>Owns the <see cref="PrefabReference"/> of a scene object cloned through the template pool.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class PrefabReferenceHolder : ReferenceHolder<PrefabReference, GameObject>
{
    /// <summary>Stores the reference this holder owns.</summary>
    public void SetPrefabReference(PrefabReference? reference) => SetReference(reference);
}
