namespace Engine.Content;

/// <summary>A bundle the tool wrote: its name, hash, size and where it lies in the package.</summary>
public sealed record BuiltBundle(string name, Hash128 hash, long size, string packagePath);
