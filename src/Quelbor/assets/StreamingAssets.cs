using System.Text;
using Engine;

namespace Quelbor;

/// <summary>Reads files of the application package: whole texts, and whether a file is listed in its folder.</summary>
/// <remarks>Main thread only. Paths are relative to the package folder (<see cref="Application.streamingAssetsPath"/>)
/// with '/' separators. Each folder is listed once and the listing kept for the process, so files added to the
/// package later are not seen by <see cref="Existed"/>.</remarks>
public static class StreamingAssets
{
    private static readonly Dictionary<string, HashSet<string>> s_listings = new(StringComparer.Ordinal);

    /// <summary>The whole text of a package file, decoded as UTF-8.</summary>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    public static string ReadAllText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return File.ReadAllText(FullPath(path), Encoding.UTF8);
    }

    /// <summary>Whether the file is listed in its package folder.</summary>
    public static bool Existed(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        int slash = path.LastIndexOf('/');
        string folder = FullPath(slash < 0 ? "" : path[..slash]);
        string fileName = path[(slash + 1)..];
        if (!s_listings.TryGetValue(folder, out HashSet<string>? names))
        {
            names = new HashSet<string>(StringComparer.Ordinal);
            if (Directory.Exists(folder))
            {
                foreach (string entry in Directory.EnumerateFileSystemEntries(folder))
                {
                    names.Add(Path.GetFileName(entry));
                }
            }

            s_listings.Add(folder, names);
        }

        return names.Contains(fileName);
    }

    /// <summary>The package folder joined with a package-relative path.</summary>
    internal static string FullPath(string path) => Path.Combine(Application.streamingAssetsPath, path);
}
