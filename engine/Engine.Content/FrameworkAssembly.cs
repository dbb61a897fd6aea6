namespace Engine.Content;

/// <summary>Finds the built framework assembly (src/Quelbor) of the repository the tool runs from, so that content
/// may name the framework's components without an option; the tool has no reference to the framework, which
/// builds on the engine.</summary>
public static class FrameworkAssembly
{
    /// <summary>The framework assembly's file name.</summary>
    public const string FileName = "Quelbor.dll";

    /// <summary>The framework's build output of the configuration <paramref name="baseDirectory"/> was built in
    /// (the other one when that is missing), in the repository above it; null when none is built.</summary>
    public static string? Find(string baseDirectory)
    {
        ArgumentNullException.ThrowIfNull(baseDirectory);
        var root = RepositoryRoot(baseDirectory);
        if (root is null)
            return null;
        var bin = Path.Combine(root, "src", "Quelbor", "bin");
        var own = Path.GetFileName(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(baseDirectory))));
        var framework = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(baseDirectory)));
        return new[] { own, "Release", "Debug" }
            .Where(configuration => !string.IsNullOrEmpty(configuration))
            .Select(configuration => Path.Combine(bin, configuration!, framework, FileName))
            .FirstOrDefault(File.Exists);
    }

    /// <summary>The repository folder (the one holding "Quelbor.sln") at or above <paramref name="start"/>; null
    /// when there is none.</summary>
    public static string? RepositoryRoot(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Quelbor.sln")))
                return folder.FullName;
        }
        return null;
    }
}
