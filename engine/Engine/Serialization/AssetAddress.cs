namespace Engine;

/// <summary>Where a serialised reference points: an asset's path in a bundle (null: the file's own bundle) and,
/// for one of the path's sub-assets, its object name (null: the first object of the path that fits).</summary>
internal readonly record struct AssetAddress(string? bundle, string path, string? subAsset);
