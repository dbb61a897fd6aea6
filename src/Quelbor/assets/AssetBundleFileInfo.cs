using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>The bundle size list: the content server's "file_info.txt", read into a name-to-size table.</summary>
/// <remarks>Main thread only. The text is a run of tokens separated by line feeds and blanks, read in pairs: a
/// bundle name, then its size as a decimal 32-bit integer. A name listed twice keeps its last size.</remarks>
public sealed class AssetBundleFileInfo
{
    private static readonly char[] s_separators = ['\n', ' '];

    private readonly Dictionary<string, int> _sizes = new(StringComparer.Ordinal);
    private bool _loaded;
    private WaitLoadFileInfo? _pending;

    /// <summary>The listed size of a bundle file, or 0 for a name not listed.</summary>
    public int GetSize(string bundleName) => _sizes.GetValueOrDefault(bundleName);

    /// <summary>Whether a list has been read successfully.</summary>
    public bool IsLoaded() => _loaded;

    /// <summary>Whether a download is pending.</summary>
    public bool IsLoading() => _pending is not null;

    /// <summary>Downloads the list: the pending handle while a download runs, a done handle when loaded.</summary>
    public WaitLoadFileInfo Load(string url)
    {
        if (_pending is not null)
        {
            return _pending;
        }

        if (_loaded)
        {
            return new WaitLoadFileInfo(this);
        }

        Debug.Log($"Start Load File Info: {url}");
        WebRequest request = WebRequest.Get(url);
        WebRequestOperation operation = request.SendWebRequest();
        _pending = new WaitLoadFileInfo(this, request, operation);
        return _pending;
    }

    /// <summary>Forgets the pending download; its handle calls this when the answer is in.</summary>
    internal void EndLoad()
    {
        Debug.Assert(_pending is not null, "EndLoad without a pending load.");
        _pending = null;
    }

    /// <summary>Reads a size list, replacing the current one; false (with the reason in the engine log) when the
    /// text is not one.</summary>
    /// <remarks>A bad size token keeps the pairs read before it, yet the list counts as not loaded.</remarks>
    public bool Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _sizes.Clear();
        _loaded = false;
        string[] tokens = text.Split(s_separators, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length % 2 != 0)
        {
            Debug.LogError($"[AssetBundleInfo] Parse Length Fail1: {text}");
            return false;
        }

        for (int i = 0; i < tokens.Length; i += 2)
        {
            // A carriage return is no separator; as trailing white space the integer parse accepts it.
            if (!int.TryParse(tokens[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int size))
            {
                Debug.LogError($"[AssetBundleInfo] Parse Token Fail: {tokens[i + 1]}");
                return false;
            }

            if (!_sizes.TryAdd(tokens[i], size))
            {
                Debug.LogWarning($"[AssetBundleInfo] Repeated name {tokens[i]}: the last size, {size.ToString(CultureInfo.InvariantCulture)}, is kept.");
                _sizes[tokens[i]] = size;
            }
        }

        _loaded = true;
        return true;
    }
}
