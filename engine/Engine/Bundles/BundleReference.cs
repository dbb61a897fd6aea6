namespace Engine;

/// <summary>A reference from a bundle's assets to an asset of another bundle, by bundle name and asset path.</summary>
public readonly record struct BundleReference(string bundle, string path);
