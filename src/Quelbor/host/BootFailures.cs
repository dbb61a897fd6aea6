namespace Quelbor;

/// <summary>The loading screen's texts for a boot that failed: what failed on the first line, what to do on the
/// next.</summary>
public static class BootFailures
{
    /// <summary>The start of every failure text.</summary>
    public const string Prefix = "The game could not start: ";

    /// <summary>The package folder gave no bundle set (no file list, no manifest, a manifest that does not load).</summary>
    public static string NoBundleSet(string packageFolder, string error) =>
        $"{Prefix}the package folder {packageFolder} gave no bundle set ({error}).\n" +
        "Start the player with --package naming a package built by the content tool (its OUT/package folder).";

    /// <summary>"main.lua" (or the hook look-up) raised a script error; the chunk read that failed last, if any.</summary>
    public static string ScriptStart(string scriptError, string? failedChunk)
    {
        var what = failedChunk is null
            ? $"main.lua raised an error: {FirstLine(scriptError)}"
            : $"the script chunk {failedChunk}";
        return $"{Prefix}{what}.\nFix the content, build it again with the content tool and restart; the console has the full error.";
    }

    /// <summary>The data folder cannot be made or written.</summary>
    public static string DataFolder(string dataFolder, string reason) =>
        $"{Prefix}the data folder {dataFolder} can not be written ({reason}).\n" +
        "Start the player with --data naming a folder it may create and write.";

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }
}
