/*
 * Writes a complete bundle set to disk in the constructor, so that a load can find each bundle
 * already in the cache. The loop stores the bundles and gathers their hashes and dependencies,
 * from which the manifest is then written into the package folder. Callers read the paths or
 * `Config` afterwards and call `Delete` when finished.
 */
using System.Text;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>A bundle set of small bundles written straight into a package folder (the manifest bundle) and a bundle
/// cache (the bundles, named by their hash): every tenth bundle is a base, and each other bundle depends on the base
/// before it.</summary>
internal sealed class PipelineBundleSet
{
    public PipelineBundleSet(int count)
    {
        // A fresh GUID keeps sets that exist at the same time in separate folders.
        Root = Path.Combine(Path.GetTempPath(), "quelbor-bench-pipeline-" + Guid.NewGuid().ToString("N"));
        PackageFolder = Path.Combine(Root, "package");
        PersistentFolder = Path.Combine(Root, "persistent");
        string cache = Path.Combine(PersistentFolder, "AssetCache");
        Directory.CreateDirectory(Path.Combine(PackageFolder, "AssetBundle"));
        Directory.CreateDirectory(cache);

        var entries = new List<(string name, string variant, Hash128 hash, IReadOnlyList<string> direct, IReadOnlyList<string> all)>();
        for (int i = 0; i < count; i++)
        {
            string name = $"b{i:D4}";
            var writer = new BundleFileWriter(name);
            writer.Add("a.txt", BundleAssetKind.Text, Encoding.UTF8.GetBytes($"text of {name}"));
            byte[] bytes = writer.ToBytes();
            // Hashing the finished bytes makes the file name and the manifest entry agree.
            Hash128 hash = Hash128.Compute(bytes);
            string path = Path.Combine(cache, $"{name}-{hash}");
            File.WriteAllBytes(path, bytes);
            Files.Add(path);
            Names.Add(name);
            // Integer division finds the base: 27 / 10 * 10 is 20, so b0027 depends on b0020,
            // while b0020 depends on nothing.
            string[] dependencies = i % 10 == 0 ? [] : [$"b{i / 10 * 10:D4}"];
            // Bases have no dependencies of their own, so the direct and full lists are the same.
            entries.Add((name, "", hash, dependencies, dependencies));
        }

        var manifest = new BundleFileWriter("AssetBundle");
        manifest.Add(AssetBundleManifest.AssetName, BundleAssetKind.Manifest, AssetBundleManifest.Write(entries));
        File.WriteAllBytes(Path.Combine(PackageFolder, "AssetBundle", "AssetBundle"), manifest.ToBytes());
        File.WriteAllText(Path.Combine(PackageFolder, "file_list.txt"), "AssetBundle/AssetBundle");
    }

    public string Root { get; }

    public string PackageFolder { get; }

    public string PersistentFolder { get; }

    public List<string> Names { get; } = [];

    public List<string> Files { get; } = [];

    /// <summary>
    /// Throws if the folder is already gone, so call it once.
    /// </summary>
    public void Delete() => Directory.Delete(Root, recursive: true);

    public ApplicationConfig Config => new() { streamingAssetsPath = PackageFolder, persistentDataPath = PersistentFolder };
}
