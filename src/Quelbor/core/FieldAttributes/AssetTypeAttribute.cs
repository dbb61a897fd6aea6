namespace Quelbor;

/// <summary>Restricts an asset reference field in the content editor to one asset type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetTypeAttribute : Attribute
{
    /// <summary>Restricts the field to assets of <paramref name="assetType"/>.</summary>
    public AssetTypeAttribute(Type assetType)
    {
        AssetType = assetType;
    }

    /// <summary>The asset type the field accepts.</summary>
    public Type AssetType { get; }
}
