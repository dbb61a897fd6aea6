using System.Globalization;

namespace Quelbor.Tools;

/// <summary>The request line and the one header the server reads, the body's length, of an HTTP/1.1 request.</summary>
internal sealed record RequestHead(string method, string path, string query, long contentLength)
{
    /// <summary>The head's text (without the blank line that ends it), or null when it is malformed: a request line
    /// that is not "METHOD TARGET HTTP/x", a target that is not an absolute path, a header line without a name, or a
    /// Content-Length that is not one whole non-negative number.</summary>
    internal static RequestHead? Parse(string text)
    {
        var lines = text.Split("\r\n");
        var parts = lines[0].Split(' ');
        if (parts.Length != 3 || parts[0].Length == 0 || !parts[1].StartsWith('/') || !parts[2].StartsWith("HTTP/", StringComparison.Ordinal))
            return null;
        long? length = null;
        foreach (var line in lines[1..])
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
                return null;
            if (!line[..colon].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                continue;
            if (length is not null
                || !long.TryParse(line[(colon + 1)..].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var declared))
                return null;
            length = declared;
        }
        var target = parts[1];
        var question = target.IndexOf('?', StringComparison.Ordinal);
        var path = Uri.UnescapeDataString(question < 0 ? target : target[..question]);
        return new RequestHead(parts[0], path, question < 0 ? "" : target[(question + 1)..], length ?? 0);
    }
}
