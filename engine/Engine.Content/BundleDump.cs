using System.Globalization;

namespace Engine.Content;

/// <summary>Prints a bundle file for people: its header, its assets and its references to other bundles.</summary>
public static class BundleDump
{
    /// <summary>Writes the dump of the file at <paramref name="path"/>; false (with a line saying so) when it is not a bundle.</summary>
    public static bool Write(string path, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (!File.Exists(path))
        {
            output.WriteLine($"{path}: no such file");
            return false;
        }
        var bytes = File.ReadAllBytes(path);
        if (BundleFile.Parse(bytes) is not { } file)
        {
            output.WriteLine($"{path}: not a bundle (wrong magic, version or length, or a damaged table of contents)");
            return false;
        }
        var invariant = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(invariant, $"bundle  {file.name}"));
        output.WriteLine(string.Create(invariant, $"format  {file.version}"));
        output.WriteLine(string.Create(invariant, $"length  {file.length}"));
        output.WriteLine(string.Create(invariant, $"hash    {Hash128.Compute(bytes)}"));
        output.WriteLine(string.Create(invariant, $"assets  {file.entries.Count}"));
        foreach (var entry in file.entries)
            output.WriteLine(string.Create(invariant, $"  {entry.kind,-9} {entry.length,10}  {entry.path}"));
        output.WriteLine(string.Create(invariant, $"references  {file.references.Count}"));
        foreach (var reference in file.references)
            output.WriteLine($"  {reference.bundle}:{reference.path}");
        return true;
    }
}
