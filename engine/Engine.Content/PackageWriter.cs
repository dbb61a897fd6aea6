/*
 * Turns finished bundle bytes into the two output folders of a build. Write first builds the
 * manifest bundle from names, variants, hashes and dependencies, then gathers each folder's
 * contents in memory as a sorted map from relative path to bytes, and only then writes the files.
 * The package and server maps share the same bundle bytes under different paths, and the side
 * files are derived from those maps, so they must be added after the bundles.
 */
using System.Globalization;
using System.Text;

namespace Engine.Content;

/// <summary>Writes a checked bundle set: the manifest bundle, the package folder with its side files and the server
/// folder with the bare-named bundles and their size list.</summary>
internal static class PackageWriter
{
    private const string Folder = ContentBuilder.BundleSetName;

    /// <summary>
    /// Each key of files needs an entry in hashes and a bundle of that full name in the map, or a
    /// lookup throws. The returned list follows ordinal name order and leaves out the manifest
    /// bundle.
    /// </summary>
    internal static List<BuiltBundle> Write(BuildMap map, Dictionary<string, byte[]> files, Dictionary<string, Hash128> hashes,
        DependencyGraph graph, string packageFolder, string serverFolder)
    {
        var variants = map.bundles.ToDictionary(bundle => bundle.fullName, bundle => bundle.variant, StringComparer.Ordinal);
        var manifestJson = AssetBundleManifest.Write(files.Keys.Select(name => (name, variants[name], hashes[name], graph.Direct(name), graph.All(name))));
        var manifestWriter = new BundleFileWriter(ContentBuilder.BundleSetName);
        manifestWriter.Add(AssetBundleManifest.AssetName, BundleAssetKind.Manifest, manifestJson);
        var manifest = manifestWriter.ToBytes();

        Replace(packageFolder);
        Replace(serverFolder);
        var package = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var server = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var built = new List<BuiltBundle>();
        var aliasLines = new List<string>();
        foreach (var (name, bytes) in files.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            var hashed = $"{name}-{hashes[name]}";
            // An aliased bundle is stored at its alias alone; the alias map then ties its hashed
            // name to that path.
            var packagePath = map.aliases.TryGetValue(name, out var alias) ? alias : $"{Folder}/{hashed}";
            if (alias is not null)
                aliasLines.Add($"{hashed} {alias}");
            package[packagePath] = bytes;
            server[name] = bytes;
            built.Add(new BuiltBundle(name, hashes[name], bytes.Length, packagePath));
        }
        package[$"{Folder}/{ContentBuilder.BundleSetName}"] = manifest;
        server[ContentBuilder.BundleSetName] = manifest;
        package[$"{Folder}/version.txt"] = Encoding.ASCII.GetBytes(CalculateVersion(files.Keys, variants, hashes));
        package[$"{Folder}/res_alias_path_map.txt"] = ContentBuilder.Lines(aliasLines);
        package["zip_list.txt"] = ContentBuilder.Lines(map.zipList.Select(pair => $"{pair.zip} {pair.entry}"));
        package["file_list.txt"] = ContentBuilder.Lines(package.Keys.Append("file_list.txt").Order(StringComparer.Ordinal));
        // The sizes are read before this entry is stored, so the list omits itself, whereas
        // file_list.txt names itself.
        server["file_info.txt"] = ContentBuilder.Lines(server.Select(pair => string.Create(CultureInfo.InvariantCulture, $"{pair.Key} {pair.Value.Length}")));

        foreach (var (path, bytes) in package)
            WriteFile(packageFolder, path, bytes);
        foreach (var (path, bytes) in server)
            WriteFile(serverFolder, path, bytes);
        return built;
    }

    /// <summary>The bundle set's version text: every bundle hash folded into one 32-bit number, in upper-case
    /// hexadecimal with at least four digits; the names with variants are folded a second time.</summary>
    internal static string CalculateVersion(IEnumerable<string> names, IReadOnlyDictionary<string, string> variants, IReadOnlyDictionary<string, Hash128> hashes)
    {
        var ordered = names.Order(StringComparer.Ordinal).ToList();
        var h = 397;
        // Order matters because each step multiplies before the XOR, hence the ordinal sort.
        // Overflow wraps.
        foreach (var name in ordered.Concat(ordered.Where(name => variants[name].Length > 0)))
            h = unchecked(h * 397) ^ hashes[name].GetHashCode();
        // With no bundles the seed 397 gives "018D"; a negative value prints as eight digits.
        return h.ToString("X4", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Clears leftovers of an earlier build, whose hashed names would otherwise pile up.
    /// </summary>
    private static void Replace(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
    }

    private static void WriteFile(string folder, string relative, byte[] bytes)
    {
        var full = ContentNames.Inside(folder, relative);
        // Relative paths may contain subfolders, which WriteAllBytes does not create.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
}
