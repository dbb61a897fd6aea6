namespace Engine;

/// <summary>One entry of a bundle's table of contents: the asset's full lower-case path, its kind, and where its
/// payload lies in the file.</summary>
public sealed record BundleEntry(string path, string kind, long offset, long length);
