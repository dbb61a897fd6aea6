namespace Quelbor;

/// <summary>Names one asset inside one bundle: the bundle's manifest name and the asset's name in it.</summary>
/// <remarks>A value type used as a dictionary key; equality compares both names exactly and ignores
/// <see cref="assetGUID"/>. The default value (absent names) differs from <see cref="Empty"/>, yet both are
/// empty.</remarks>
public struct AssetID : IEquatable<AssetID>
{
    /// <summary>The identifier of two empty names.</summary>
    public static readonly AssetID Empty = new(string.Empty, string.Empty);

    /// <summary>The bundle's name as the bundle manifest lists it.</summary>
    public string? bundleName;

    /// <summary>The asset's name inside the bundle.</summary>
    public string? assetName;

    /// <summary>A spare identifier; nothing reads it.</summary>
    public string? assetGUID;

    /// <summary>Names an asset; both names are kept exactly as given.</summary>
    public AssetID(string? bundleName, string? assetName)
    {
        this.bundleName = bundleName;
        this.assetName = assetName;
        assetGUID = string.Empty;
    }

    /// <summary>The bundle name.</summary>
    public string? BundleName
    {
        readonly get => bundleName;
        set => bundleName = value;
    }

    /// <summary>The asset name.</summary>
    public string? AssetName
    {
        readonly get => assetName;
        set => assetName = value;
    }

    /// <summary>True when either name is absent or empty.</summary>
    public readonly bool IsEmpty => string.IsNullOrEmpty(bundleName) || string.IsNullOrEmpty(assetName);

    /// <summary>Reads "bundle:asset", splitting at the first colon; an absent or empty text gives the default
    /// value.</summary>
    /// <exception cref="FormatException">The text holds no colon.</exception>
    public static AssetID Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return default;
        }

        int colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            throw new FormatException("Can not parse AssetID.");
        }

        // Nothing is trimmed: the printed form "a: b" reads back with a leading blank in the asset name.
        return new AssetID(text[..colon], text[(colon + 1)..]);
    }

    /// <summary>Always the empty text: identifiers carry no asset path of their own.</summary>
    public readonly string GetAssetPath() => string.Empty;

    /// <inheritdoc />
    public override readonly string ToString() => $"{bundleName}: {assetName}";

    /// <summary>True when both bundle names and both asset names are equal (ordinal).</summary>
    public readonly bool Equals(AssetID other) =>
        string.Equals(bundleName, other.bundleName, StringComparison.Ordinal)
        && string.Equals(assetName, other.assetName, StringComparison.Ordinal);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is AssetID other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode()
    {
        // Absent names hash as 0, so the default value can be a key too.
        int bundleHash = bundleName is null ? 0 : StringComparer.Ordinal.GetHashCode(bundleName);
        int assetHash = assetName is null ? 0 : StringComparer.Ordinal.GetHashCode(assetName);
        return unchecked(bundleHash * 397) ^ assetHash;
    }
}
