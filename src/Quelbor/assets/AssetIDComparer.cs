namespace Quelbor;

/// <summary>The equality comparer the pools give their <see cref="AssetID"/>-keyed dictionaries.</summary>
public sealed class AssetIDComparer : IEqualityComparer<AssetID>
{
    private AssetIDComparer()
    {
    }

    /// <summary>The shared comparer.</summary>
    public static AssetIDComparer Default { get; } = new();

    /// <inheritdoc />
    public bool Equals(AssetID x, AssetID y) => x.Equals(y);

    /// <inheritdoc />
    public int GetHashCode(AssetID obj) => obj.GetHashCode();
}
