using System.Text;
using Engine;
using Engine.Content;
using Engine.Lua;

namespace Quelbor.Tests.Support;

/// <summary>A bundle set of Lua chunks built with the content tool and laid into the asset manager's cache, so the
/// next manifest load of "AssetBundle" reads it instead of the shared package set.</summary>
/// <remarks>The asset manager fixes its package folder once per process, so a test's own set goes where the cache
/// takes precedence: the manifest as the unhashed cache file "AssetBundle", each bundle as "{name}-{hash}". A
/// <see cref="PipelineTest"/> empties the cache before every test.</remarks>
internal sealed class ScriptBundleSet
{
    /// <summary>Where the lookup text asset lies in the content folder.</summary>
    public const string LookupFilePath = "Assets/Game/Lookup/" + LuaBundleLoader.AssetBundleLookupFile;

    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly List<string> _bundles = [];

    /// <summary>The lower-case asset path a chunk file gets in its bundle.</summary>
    public static string AssetPath(string chunkFile) => (LuaBundleLoader.AssetPrefxi + chunkFile).ToLowerInvariant();

    /// <summary>Adds a chunk file ("main.lua.bytes") under the chunk folder.</summary>
    public ScriptBundleSet Chunk(string chunkFile, string source) => Chunk(chunkFile, Encoding.UTF8.GetBytes(source));

    /// <summary>Adds a chunk file with the given bytes under the chunk folder.</summary>
    public ScriptBundleSet Chunk(string chunkFile, byte[] bytes)
    {
        _files[LuaBundleLoader.AssetPrefxi + chunkFile] = bytes;
        return this;
    }

    /// <summary>Adds any content file.</summary>
    public ScriptBundleSet File(string path, string text)
    {
        _files[path] = Encoding.UTF8.GetBytes(text);
        return this;
    }

    /// <summary>Adds the lookup file in the bundle "lua_lookup" with these lines joined by line feeds.</summary>
    public ScriptBundleSet LookupFile(params string[] lines)
    {
        _files[LookupFilePath] = Encoding.UTF8.GetBytes(string.Join('\n', lines));
        return Bundle(LuaBundleLoader.LookupBundle, LookupFilePath);
    }

    /// <summary>Adds a bundle holding the given content paths (folders end with '/').</summary>
    public ScriptBundleSet Bundle(string name, params string[] include)
    {
        _bundles.Add($$"""{ "name": "{{name}}", "include": [{{string.Join(", ", include.Select(path => $"\"{path}\""))}}] }""");
        return this;
    }

    /// <summary>Adds a bundle holding the given chunk files of the chunk folder.</summary>
    public ScriptBundleSet ChunkBundle(string name, params string[] chunkFiles) =>
        Bundle(name, [.. chunkFiles.Select(file => LuaBundleLoader.AssetPrefxi + file)]);

    /// <summary>Builds the set and copies it into the asset manager's cache; gives each bundle's cached file.</summary>
    public Dictionary<string, string> Install()
    {
        var cached = new Dictionary<string, string>(StringComparer.Ordinal);
        string root = Path.Combine(Path.GetTempPath(), "quelbor-scripts-" + Guid.NewGuid().ToString("N"));
        try
        {
            string content = Path.Combine(root, "content");
            foreach (var (path, bytes) in _files)
            {
                string full = Path.Combine(content, path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                System.IO.File.WriteAllBytes(full, bytes);
            }

            System.IO.File.WriteAllText(Path.Combine(content, "buildmap.json"), $$"""{ "bundles": [ {{string.Join(", ", _bundles)}} ] }""");
            ContentBuildResult result = ContentBuilder.Build(content, Path.Combine(root, "out"), []);
            Assert.True(result.succeeded, string.Join("\n", result.problems));

            string cache = AssetManager.CachePath;
            foreach (BuiltBundle bundle in result.bundles)
            {
                cached[bundle.name] = Path.Combine(cache, $"{bundle.name}-{bundle.hash}");
                CopyInto(Path.Combine(result.packageFolder, bundle.packagePath), cached[bundle.name]);
            }

            CopyInto(Path.Combine(result.packageFolder, "AssetBundle", "AssetBundle"), Path.Combine(cache, "AssetBundle"));
            return cached;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>LuaJIT bytecode of a source chunk, compiled by a throw-away state.</summary>
    public static byte[] Compile(string source)
    {
        using var state = new LuaState();
        state.Start();
        state.DoString("function compile(source) return string.dump(assert(loadstring(source))) end");
        return state.GetFunction("compile")!.Invoke<byte[]>(source);
    }

    private static void CopyInto(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        System.IO.File.Copy(from, to, overwrite: true);
    }
}
