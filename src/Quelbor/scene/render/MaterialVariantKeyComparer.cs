namespace Quelbor;

/// <summary>Equality and hash of <see cref="MaterialVariantKey"/> without boxing: all three fields equal, and the
/// key's own hash.</summary>
public sealed class MaterialVariantKeyComparer : IEqualityComparer<MaterialVariantKey>
{
    /// <summary>The one comparer.</summary>
    public static readonly MaterialVariantKeyComparer Default = new();

    /// <inheritdoc />
    public bool Equals(MaterialVariantKey x, MaterialVariantKey y) =>
        x.materialId == y.materialId && x.renderQueue == y.renderQueue && x.keywords.keywords == y.keywords.keywords;

    /// <inheritdoc />
    public int GetHashCode(MaterialVariantKey obj) => obj.GetHashCode();
}
