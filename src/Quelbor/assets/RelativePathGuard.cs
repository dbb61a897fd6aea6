namespace Quelbor;

/// <summary>Decides whether a name from outside (a bundle name from a manifest or a script, an archive entry path)
/// may be joined to a folder without leaving it.</summary>
/// <remarks>Pure and thread-safe. A safe path is relative, uses '/' between non-empty segments, has no "." or ".."
/// segment, and holds no backslash, colon (so no drive letter), wildcard ('*', '?') or control character; the
/// joined full path must also stay under the folder.</remarks>
public static class RelativePathGuard
{
    /// <summary>Whether the text is a safe relative path by its form alone.</summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path[0] == '/')
        {
            return false;
        }

        foreach (char c in path)
        {
            if (c is '\\' or ':' or '*' or '?' || char.IsControl(c))
            {
                return false;
            }
        }

        foreach (Range range in path.AsSpan().Split('/'))
        {
            ReadOnlySpan<char> segment = path.AsSpan()[range];
            if (segment.IsEmpty || segment is "." or "..")
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The full path of <paramref name="path"/> under <paramref name="root"/>, or null when the path is not
    /// safe or would leave the root.</summary>
    public static string? ResolveUnder(string root, string? path)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!IsSafe(path))
        {
            return null;
        }

        string fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        string full = Path.GetFullPath(Path.Join(fullRoot, path));
        // Under the root: the root, then a separator, then more; tested without building the root-and-separator text.
        return full.Length > fullRoot.Length + 1 && full[fullRoot.Length] == Path.DirectorySeparatorChar
            && full.StartsWith(fullRoot, StringComparison.Ordinal) ? full : null;
    }
}
