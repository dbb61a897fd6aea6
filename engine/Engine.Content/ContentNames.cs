namespace Engine.Content;

/// <summary>Checks names that come from content (bundle names, asset paths, alias targets) before they become paths,
/// so nothing a build map says can write outside the output folder.</summary>
internal static class ContentNames
{
    /// <summary>Null when <paramref name="name"/> is a safe relative '/' path, else why it is not.</summary>
    internal static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "the name is empty";
        if (name.Contains('\\', StringComparison.Ordinal))
            return $"'{name}' contains a backslash; use '/'";
        if (name.StartsWith('/') || Path.IsPathRooted(name) || name.Contains(':', StringComparison.Ordinal))
            return $"'{name}' is a rooted path";
        foreach (var part in name.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
                return $"'{name}' has an empty, '.' or '..' part";
            if (part.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || part.Any(char.IsControl))
                return $"'{name}' has a character that cannot be in a file name";
        }
        return null;
    }

    /// <summary>The full path of a checked relative name inside <paramref name="folder"/>.</summary>
    internal static string Inside(string folder, string name)
    {
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new InvalidOperationException($"'{name}' would leave the folder '{root}'");
        return full;
    }
}
