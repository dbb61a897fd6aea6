using System.Text.Json;

namespace Engine.Content;

/// <summary>The build map of a content folder ("buildmap.json"): which files go into which bundle, the package's
/// alias map and its zip list.</summary>
/// <remarks>docs/content-tool.md describes the file. An include entry is a file path relative to the content folder,
/// or a folder path ending in '/' for every file below it.</remarks>
internal sealed record BuildMap(IReadOnlyList<BuildMap.Bundle> bundles, IReadOnlyDictionary<string, string> aliases, IReadOnlyList<(string zip, string entry)> zipList)
{
    /// <summary>The build map's file name inside a content folder.</summary>
    internal const string FileName = "buildmap.json";

    /// <summary>One bundle of the map.</summary>
    internal sealed record Bundle(string name, string variant, IReadOnlyList<string> include)
    {
        /// <summary>The name the manifest knows: "name" or "name.variant".</summary>
        internal string fullName => variant.Length == 0 ? name : $"{name}.{variant}";
    }

    /// <summary>Reads the map; null with problems added when it cannot be used.</summary>
    internal static BuildMap? Read(string path, List<ContentProblem> problems)
    {
        if (!File.Exists(path))
        {
            problems.Add(new ContentProblem(true, FileName, "the content folder has no build map"));
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), ContentReferences.documentOptions);
            var root = document.RootElement;
            var bundles = new List<Bundle>();
            foreach (var bundle in root.GetProperty("bundles").EnumerateArray())
            {
                bundles.Add(new Bundle(
                    bundle.GetProperty("name").GetString() ?? "",
                    bundle.TryGetProperty("variant", out var variant) ? variant.GetString() ?? "" : "",
                    [.. bundle.GetProperty("include").EnumerateArray().Select(item => item.GetString() ?? "")]));
            }
            var aliases = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("aliases", out var aliasMap))
            {
                foreach (var alias in aliasMap.EnumerateObject())
                    aliases[alias.Name] = alias.Value.GetString() ?? "";
            }
            var zips = new List<(string, string)>();
            if (root.TryGetProperty("zipList", out var zipList))
            {
                foreach (var pair in zipList.EnumerateArray())
                    zips.Add((pair[0].GetString() ?? "", pair[1].GetString() ?? ""));
            }
            return new BuildMap(bundles, aliases, zips);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            problems.Add(new ContentProblem(true, FileName, $"the build map cannot be read: {ex.Message}"));
            return null;
        }
    }
}
