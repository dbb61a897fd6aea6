using System.Text;

namespace Engine.Content;

/// <summary>The script chunks' lookup file, "path bundle" per line, through which the game's chunk loader finds the
/// bundle of every chunk: written from the build map when the content folder has none, checked when it keeps one.</summary>
/// <remarks>Chunk bundles are those whose name starts with "luajit/"; the lookup file is the text asset
/// "Assets/Game/Lookup/luajit_bundle_lookup" of the bundle "lua_lookup", written when the map names that bundle
/// (its include list may be empty). Without it the game searches every chunk bundle at boot, so the build warns.
/// The loader finds a chunk "x" as "assets/game/luabundlejit/x.lua.bytes", so a ".lua"
/// file in a chunk bundle goes in under that name, ".bytes" added.</remarks>
internal static class ChunkLookup
{
    /// <summary>The start of every chunk bundle's name.</summary>
    internal const string ChunkBundlePrefix = "luajit/";

    /// <summary>The bundle holding the lookup file.</summary>
    internal const string LookupBundle = "lua_lookup";

    /// <summary>The lookup file's path in the content folder.</summary>
    internal const string LookupPath = "Assets/Game/Lookup/luajit_bundle_lookup";

    /// <summary>The folder where the loader looks for chunks.</summary>
    internal const string ChunkFolder = "Assets/Game/LuaBundleJit/";

    private const string SourceExtension = ".lua";
    private const string ChunkExtension = ".lua.bytes";

    /// <summary>Whether <paramref name="bundle"/> holds script chunks.</summary>
    internal static bool IsChunkBundle(string bundle) => bundle.StartsWith(ChunkBundlePrefix, StringComparison.Ordinal);

    /// <summary>The relative path a file of <paramref name="bundle"/> goes in under: a ".lua" chunk gets ".bytes".</summary>
    internal static string ChunkPath(string relative, string bundle) =>
        IsChunkBundle(bundle) && relative.EndsWith(SourceExtension, StringComparison.OrdinalIgnoreCase) ? relative + ".bytes" : relative;

    /// <summary>The lookup file to add to the lookup bundle, or null when the content keeps its own (which is then
    /// checked against the chunks, with warnings) or has no chunk bundle.</summary>
    internal static (string assetPath, byte[] text)? Build(BuildMap map, IReadOnlyList<SourceAsset> sources, List<ContentProblem> problems)
    {
        var chunks = sources.Where(source => IsChunkBundle(source.bundle)).ToList();
        var hasLookupBundle = map.bundles.Any(bundle => bundle.fullName == LookupBundle);
        if (chunks.Count > 0 && !hasLookupBundle)
            problems.Add(new ContentProblem(false, BuildMap.FileName,
                $"there are chunk bundles but no bundle '{LookupBundle}', so the game searches every chunk bundle at boot; " +
                $"add {{ \"name\": \"{LookupBundle}\", \"include\": [] }} and the tool writes the chunks' lookup file"));
        var assetPath = LookupPath.ToLowerInvariant();
        foreach (var chunk in chunks)
        {
            if (!chunk.assetPath.StartsWith(ChunkFolder.ToLowerInvariant(), StringComparison.Ordinal) || !chunk.assetPath.EndsWith(ChunkExtension, StringComparison.Ordinal))
                problems.Add(new ContentProblem(false, chunk.relativePath,
                    $"is in chunk bundle '{chunk.bundle}' but the chunk loader only finds '{ChunkFolder}NAME{ChunkExtension}' files"));
        }

        var kept = sources.FirstOrDefault(source => source.assetPath == assetPath);
        if (kept is null)
        {
            if (chunks.Count == 0 || !hasLookupBundle)
                return null;
            return (assetPath, ContentBuilder.Lines(chunks.Select(chunk => $"{chunk.assetPath} {chunk.bundle}")));
        }

        if (kept.bundle != LookupBundle)
            problems.Add(new ContentProblem(false, kept.relativePath, $"is in bundle '{kept.bundle}'; the chunk loader reads it from bundle '{LookupBundle}'"));
        Check(kept, chunks, problems);
        return null;
    }

    // A lookup file kept by hand is used as it is; lines and chunks that do not meet are warned about.
    private static void Check(SourceAsset kept, IReadOnlyList<SourceAsset> chunks, List<ContentProblem> problems)
    {
        var built = chunks.ToDictionary(chunk => chunk.assetPath, chunk => chunk.bundle, StringComparer.Ordinal);
        var named = new HashSet<string>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var line in Encoding.UTF8.GetString(File.ReadAllBytes(kept.file)).Split('\n'))
        {
            lineNumber++;
            var fields = line.Split(' ');
            if (fields.Length != 2)
                continue;
            named.Add(fields[0]);
            if (!built.TryGetValue(fields[0], out var bundle) || bundle != fields[1])
                problems.Add(new ContentProblem(false, kept.relativePath, $"line {lineNumber} '{line}' names no built chunk"));
        }
        foreach (var chunk in chunks.Where(chunk => !named.Contains(chunk.assetPath)))
            problems.Add(new ContentProblem(false, kept.relativePath,
                $"no line names the chunk {chunk.assetPath} of bundle '{chunk.bundle}'; leave this file out and the tool writes it"));
    }
}
