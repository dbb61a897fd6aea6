/*
 * Turns a content folder into bundle bytes and hands them to PackageWriter. Build runs the stages
 * in a fixed order: the map is read and checked, the included files are collected, each source is
 * converted into its bundle's writer while its references feed the dependency graph, and the
 * finished bytes are hashed. One list of problems passes through every stage and decides, at three
 * gates, whether the build goes on. The later stages rely on the earlier checks, since the
 * dictionaries keyed by bundle name and asset path would throw on duplicates that CheckMap and
 * Collect turn into errors.
 */
using System.Reflection;
using System.Text;

namespace Engine.Content;

/// <summary>Builds the bundle set of a content folder: the package folder the player reads and the server folder a
/// content server serves.</summary>
/// <remarks>The library entry point of the content tool; tests and the demo build call it, the <c>build</c> command
/// too. Nothing is written unless the whole build is free of errors. Output (docs/content-tool.md):
/// <c>OUT/package/</c> with "AssetBundle/{name}-{hash}" files, the manifest bundle "AssetBundle/AssetBundle",
/// "AssetBundle/version.txt", "AssetBundle/res_alias_path_map.txt", "zip_list.txt" and "file_list.txt"; and
/// <c>OUT/server/</c> with the bare-named bundles and "file_info.txt". Both folders are replaced whole.</remarks>
public static class ContentBuilder
{
    /// <summary>The bundle set's name: the manifest bundle's name and the package folder holding the bundles.</summary>
    public const string BundleSetName = "AssetBundle";

    /// <summary>Builds <paramref name="contentFolder"/> into <paramref name="outputFolder"/>, checking templates,
    /// scenes and data assets against the types of <paramref name="assemblies"/> (and the engine's), and images
    /// against <paramref name="maxImageSize"/> (by default the player's standard limit).</summary>
    public static ContentBuildResult Build(string contentFolder, string outputFolder, IEnumerable<Assembly>? assemblies = null,
        ImageSizeLimit? maxImageSize = null)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        ArgumentNullException.ThrowIfNull(outputFolder);
        // Null assemblies count as none. Registration comes before any conversion, which checks
        // content against these types.
        foreach (var assembly in assemblies ?? [])
            SerializedTypes.Register(assembly);
        var problems = new List<ContentProblem>();
        var packageFolder = Path.Combine(Path.GetFullPath(outputFolder), "package");
        var serverFolder = Path.Combine(Path.GetFullPath(outputFolder), "server");
        // Holds the same list instance that the stages below add to, so returning it early carries
        // every problem found up to that moment.
        var failed = new ContentBuildResult(problems, [], packageFolder, serverFolder);

        var map = BuildMap.Read(Path.Combine(contentFolder, BuildMap.FileName), problems);
        if (map is null || !CheckMap(map, problems))
            return failed;
        var sources = Collect(contentFolder, map, problems);
        // Collect lets each asset path through once, so this cannot meet a duplicate key.
        var sourceOfPath = sources.ToDictionary(source => source.assetPath, StringComparer.Ordinal);
        var converter = new AssetConverter(sourceOfPath, problems, maxImageSize ?? ImageSizeLimit.standard);
        // Every bundle of the map gets a writer, even with an empty include list; that is how a
        // lookup bundle without files can still receive its text below.
        var writers = map.bundles.ToDictionary(bundle => bundle.fullName, bundle => new BundleFileWriter(bundle.fullName), StringComparer.Ordinal);
        var graph = new DependencyGraph(writers.Keys);
        foreach (var source in sources)
        {
            // A source that yields nothing is skipped rather than ending the loop, so one run
            // reports the problems of all sources.
            if (converter.Convert(source) is not var (payload, references))
                continue;
            writers[source.bundle].Add(source.assetPath, source.kind, payload);
            foreach (var reference in references.Distinct())
            {
                writers[source.bundle].AddReference(reference);
                graph.Add(source.bundle, reference.bundle, source.relativePath);
            }
        }
        // A result comes back only when the map names the lookup bundle and no source already has
        // the lookup path, so the writer exists and the path is not added twice.
        if (ChunkLookup.Build(map, sources, problems) is var (lookupPath, lookupText))
            writers[ChunkLookup.LookupBundle].Add(lookupPath, BundleAssetKind.Text, lookupText);
        // Cycles are added as errors, so this must run before the gate below.
        graph.CheckCycles(problems);
        if (problems.Any(problem => problem.isError))
            return failed;

        var files = writers.ToDictionary(pair => pair.Key, pair => pair.Value.ToBytes(), StringComparer.Ordinal);
        var hashes = files.ToDictionary(pair => pair.Key, pair => Hash128.Compute(pair.Value), StringComparer.Ordinal);
        // An all-zero hash does not count as valid, so such a bundle is refused before anything is
        // written.
        foreach (var (name, hash) in hashes.Where(pair => !pair.Value.isValid))
            problems.Add(new ContentProblem(true, "", $"bundle '{name}' hashes to all zeros; change its content"));
        if (problems.Any(problem => problem.isError))
            return failed;
        var bundles = PackageWriter.Write(map, files, hashes, graph, packageFolder, serverFolder);
        return new ContentBuildResult(problems, bundles, packageFolder, serverFolder);
    }

    /// <summary>
    /// True when the list holds no error. Bundle names are gathered first because the folder and
    /// alias checks look them up; a refused name is not gathered, so an alias to it is reported as
    /// well.
    /// </summary>
    private static bool CheckMap(BuildMap map, List<ContentProblem> problems)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bundle in map.bundles)
        {
            if (ContentNames.Problem(bundle.fullName) is { } problem)
                problems.Add(new ContentProblem(true, BuildMap.FileName, $"bundle name: {problem}"));
            else if (bundle.fullName == BundleSetName)
                problems.Add(new ContentProblem(true, BuildMap.FileName, $"bundle name: '{BundleSetName}' is reserved for the manifest bundle"));
            else if (!names.Add(bundle.fullName))
                problems.Add(new ContentProblem(true, BuildMap.FileName, $"bundle '{bundle.fullName}' is listed twice"));
        }
        // On the server bundles are bare files, so no bundle name may also be the folder of another.
        foreach (var name in names)
        {
            // With bundles "ui" and "ui/icons", "ui" would have to be both a file and a folder.
            // The added slash keeps "ui2" from matching "ui".
            if (names.Any(other => other.StartsWith(name + "/", StringComparison.Ordinal)))
                problems.Add(new ContentProblem(true, BuildMap.FileName, $"bundle '{name}' is also the folder of other bundles"));
        }
        foreach (var (key, value) in map.aliases)
        {
            // The key must be a bundle's full name, variant included; the value only has to be a
            // well-formed path.
            if ((ContentNames.Problem(key) ?? ContentNames.Problem(value)) is { } problem)
                problems.Add(new ContentProblem(true, BuildMap.FileName, $"alias: {problem}"));
            else if (!names.Contains(key))
                problems.Add(new ContentProblem(true, BuildMap.FileName, $"alias '{key}' names no bundle of the map"));
        }
        foreach (var (zip, entry) in map.zipList)
        {
            if (zip.Contains(' ', StringComparison.Ordinal) || entry.Contains(' ', StringComparison.Ordinal) || zip.Length == 0 || entry.Length == 0)
                problems.Add(new ContentProblem(true, BuildMap.FileName, $"zip list entry '{zip} {entry}' needs two names without blanks"));
        }
        return !problems.Any(problem => problem.isError);
    }

    /// <summary>
    /// Expands the include lists into one source per asset path. The first file to claim a path
    /// keeps it, and later claims become errors.
    /// </summary>
    private static List<SourceAsset> Collect(string contentFolder, BuildMap map, List<ContentProblem> problems)
    {
        var root = Path.GetFullPath(contentFolder);
        var sources = new List<SourceAsset>();
        var owner = new Dictionary<string, (string bundle, string file)>(StringComparer.Ordinal);
        foreach (var bundle in map.bundles)
        {
            foreach (var include in bundle.include)
            {
                var folder = include.EndsWith('/');
                // The folder mark is cut off first, because "art/" would otherwise split into
                // "art" and an empty part and be refused. A lone "/" becomes empty and is still
                // refused.
                if (ContentNames.Problem(folder ? include[..^1] : include) is { } problem)
                {
                    problems.Add(new ContentProblem(true, BuildMap.FileName, $"bundle '{bundle.fullName}' include: {problem}"));
                    continue;
                }
                var full = ContentNames.Inside(root, include);
                // A missing file or folder gives an empty array, so it is reported below instead
                // of throwing.
                string[] files = folder
                    ? Directory.Exists(full) ? Directory.GetFiles(full, "*", SearchOption.AllDirectories) : []
                    : File.Exists(full) ? [full] : [];
                // Counted before import files are skipped, so a folder holding only those passes
                // here and adds no source.
                if (files.Length == 0)
                    problems.Add(new ContentProblem(true, BuildMap.FileName, $"bundle '{bundle.fullName}' includes '{include}', which holds no file"));
                foreach (var file in files.Order(StringComparer.Ordinal))
                {
                    var fileRelative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
                    if (fileRelative.EndsWith(SourceAsset.ImportSuffix, StringComparison.OrdinalIgnoreCase))
                        continue;
                    // In a chunk bundle "x.lua" becomes "x.lua.bytes", so it collides with a real
                    // "x.lua.bytes" beside it; the check below catches that.
                    var relative = ChunkLookup.ChunkPath(fileRelative, bundle.fullName);
                    // Paths are compared in lower case, so "Art/A.png" and "art/a.png" claim the
                    // same asset on a file system that keeps both.
                    var path = relative.ToLowerInvariant();
                    if (owner.TryGetValue(path, out var first))
                    {
                        // The first message is for two different files of one bundle that end up
                        // with the same path. Overlapping includes, such as "art/" and
                        // "art/a.png", reach the same file twice and get the second message, even
                        // within one bundle.
                        problems.Add(new ContentProblem(true, fileRelative, first.bundle == bundle.fullName && first.file != fileRelative
                            ? $"and '{first.file}' both become the asset {path}; keep one"
                            : $"is in both bundle '{first.bundle}' and bundle '{bundle.fullName}'"));
                        continue;
                    }
                    owner[path] = (bundle.fullName, fileRelative);
                    sources.Add(new SourceAsset(file, relative, SourceAsset.KindOf(relative), bundle.fullName));
                }
            }
        }
        // Sorting here makes the order of conversion, and of the lookup file's lines, independent
        // of how the map lists its bundles and includes.
        return [.. sources.OrderBy(source => source.bundle, StringComparer.Ordinal).ThenBy(source => source.assetPath, StringComparer.Ordinal)];
    }

    /// <summary>Lines joined by line feeds, as every side file is written.</summary>
    internal static byte[] Lines(IEnumerable<string> lines) => Encoding.UTF8.GetBytes(string.Join('\n', lines));
}
