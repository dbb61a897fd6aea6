using System.Globalization;
using Engine;
using Engine.Lua;

namespace Quelbor;

/// <summary>Reads the game's Lua chunks (source or LuaJIT bytecode) out of the "luajit/" bundles, finding each chunk's
/// bundle through a lookup table from the chunk's asset path.</summary>
/// <remarks>
/// Main thread only. Constructing a loader makes it the binding layer's current chunk loader. One loader lives per
/// boot: <see cref="SetupLoadTable"/> fills the table once, after the bundle manifest is loaded. Every chunk read
/// releases its bundle again at once, so only the fallback search (<see cref="SetupLoadTableBySerarchBundles"/>)
/// leaves chunk bundles loaded; <see cref="PruneLuaBundles"/> releases those.
/// </remarks>
public sealed class LuaBundleLoader : LuaChunkLoader
{
    /// <summary>The start of every chunk bundle's name.</summary>
    public const string AssetBundlePrefix = "luajit/";

    /// <summary>The folder of the chunks' asset paths, before lower-casing.</summary>
    public const string AssetPrefxi = "Assets/Game/LuaBundleJit/";

    /// <summary>The text asset listing "path bundle" per line.</summary>
    public const string AssetBundleLookupFile = "luajit_bundle_lookup";

    /// <summary>The bundle holding the lookup text asset.</summary>
    public const string LookupBundle = "lua_lookup";

    private const string LuaExtension = ".lua";
    private const string BytesExtension = ".bytes";

    private readonly Dictionary<string, string> lookup = new(StringComparer.Ordinal);

    /// <summary>An empty loader, made the current chunk loader.</summary>
    public LuaBundleLoader() => ReadsZipArchives = false;

    /// <summary>The chunk asset paths and their bundles, for the game root and tests.</summary>
    public IReadOnlyDictionary<string, string> Lookup => lookup;

    /// <summary>The latest chunk read that failed: the chunk's name as the messages give it and why; null while
    /// every read went through.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>Fills the table from the lookup file, else by searching the chunk bundles.</summary>
    public void SetupLoadTable()
    {
        if (!SetupLoadTableByLookupFile())
        {
            SetupLoadTableBySerarchBundles();
        }
    }

    /// <summary>Fills the table from the lookup file; true when it holds at least one entry.</summary>
    /// <remarks>The lookup bundle is released at once, found or not. Without the file the table is left as it was.
    /// Lines are cut at line feeds only (a carriage return stays in the bundle name) and each line at every blank;
    /// only lines of exactly two fields count.</remarks>
    public bool SetupLoadTableByLookupFile()
    {
        var file = AssetManager.LoadObjectLocal(LookupBundle, AssetBundleLookupFile, typeof(TextAsset)) as TextAsset;
        AssetManager.UnloadAsseBundle(LookupBundle);
        if (file is null)
        {
            return false;
        }

        lookup.Clear();
        foreach (string line in file.text.Split('\n'))
        {
            string[] fields = line.Split(' ');
            if (fields.Length == 2)
            {
                Add(fields[0], fields[1]);
            }
        }

        Debug.Log("SetupLoadTableByLookupFile lookup count:" + lookup.Count.ToString(CultureInfo.InvariantCulture));
        return lookup.Count > 0;
    }

    /// <summary>Fills the table with every asset of every manifest bundle whose name starts with "luajit/", in the
    /// manifest's order; those bundles stay loaded.</summary>
    public void SetupLoadTableBySerarchBundles()
    {
        if (AssetManager.Manifest is not { } manifest)
        {
            Debug.LogError("SetupLoadTable failed: no asset bundle manifest.");
            return;
        }

        lookup.Clear();
        foreach (string bundleName in manifest.GetAllAssetBundles())
        {
            if (!bundleName.StartsWith(AssetBundlePrefix, StringComparison.Ordinal))
            {
                continue;
            }

            if (AssetManager.LoadBundleLocal(bundleName) is not { } bundle)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "The bunlde {0} is not existed.", bundleName));
                continue;
            }

            foreach (string assetPath in bundle.GetAllAssetNames())
            {
                Add(assetPath, bundleName);
            }
        }
    }

    /// <summary>The chunk's bytes, read as <see cref="ReadAssetBundleFile"/> reads them.</summary>
    public override byte[]? ReadFile(string name) => ReadAssetBundleFile(name);

    /// <summary>The bytes of the chunk <paramref name="name"/> ("a", "a.lua" or "a.lua.bytes" all name
    /// "a.lua.bytes"), or null (logged) when it is not in the table or not in its bundle.</summary>
    /// <remarks>The asset path is the chunk folder and the name in lower case; the messages name the chunk as the
    /// caller wrote it, with the added extensions. The chunk's bundle is released right after the read.</remarks>
    public byte[]? ReadAssetBundleFile(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!name.EndsWith(LuaExtension, StringComparison.Ordinal))
        {
            name += LuaExtension;
        }

        // The name now ends with ".lua", so ".bytes" is always added.
        if (!name.EndsWith(BytesExtension, StringComparison.Ordinal))
        {
            name += BytesExtension;
        }

        string assetPath = (AssetPrefxi + name).ToLowerInvariant();
        if (!lookup.TryGetValue(assetPath, out string? bundleName))
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Load lua file failed: {0}, bundle is not existed.", name));
            LastFailure = $"{name}: no line of the chunk lookup file names {assetPath}";
            Debug.LogError("Lua chunk " + LastFailure);
            return null;
        }

        var chunk = AssetManager.LoadObjectLocal(bundleName, assetPath, typeof(TextAsset)) as TextAsset;
        AssetManager.UnloadAsseBundle(bundleName);
        if (chunk is null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Load lua file failed: {0}, can not load asset fomr bundle.", name));
            LastFailure = AssetManager.Manifest?.GetAllAssetBundles().Contains(bundleName) == true
                ? $"{name}: bundle {bundleName}, which the lookup file names, holds no text asset {assetPath}"
                : $"{name}: the lookup file names bundle {bundleName}, which the bundle set does not hold";
            Debug.LogError("Lua chunk " + LastFailure);
            return null;
        }

        // The bytes are a copy; the text asset itself goes with its bundle when the bundle is unloaded.
        return chunk.bytes;
    }

    /// <summary>Releases every bundle the table names, once each; the table keeps its entries.</summary>
    public void PruneLuaBundles()
    {
        foreach (string bundleName in new HashSet<string>(lookup.Values, StringComparer.Ordinal))
        {
            AssetManager.UnloadAsseBundle(bundleName);
        }
    }

    // A path met twice keeps its first bundle: a stray line must not end the set-up of every other chunk.
    private void Add(string assetPath, string bundleName)
    {
        if (!lookup.TryAdd(assetPath, bundleName))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "Lua chunk {0} is listed again in bundle {1}; the first entry, bundle {2}, is kept.", assetPath, bundleName, lookup[assetPath]));
        }
    }
}
