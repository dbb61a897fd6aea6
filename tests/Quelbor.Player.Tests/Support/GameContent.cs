using Engine.Content;

namespace Quelbor.Player.Tests;

/// <summary>A small content folder written into a temporary folder and built there with the content tool;
/// disposing deletes both.</summary>
public sealed class GameContent : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-game-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>The content folder the files go in.</summary>
    public string contentFolder => Path.Combine(_folder, "content");

    /// <summary>Writes a file of the content folder (its path relative to it, '/' separators).</summary>
    public GameContent File(string path, string text)
    {
        var full = Path.Combine(contentFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, text);
        return this;
    }

    /// <summary>A game of one chunk bundle: "main.lua" with <paramref name="main"/> and the given other chunks.</summary>
    public static GameContent Scripts(string main, params (string name, string source)[] chunks)
    {
        var content = new GameContent()
            .File("buildmap.json", """{ "bundles": [ { "name": "lua_lookup", "include": [] }, { "name": "luajit/game", "include": ["Assets/Game/LuaBundleJit/"] } ] }""")
            .File("Assets/Game/LuaBundleJit/main.lua.bytes", main);
        foreach (var (name, source) in chunks)
            content.File($"Assets/Game/LuaBundleJit/{name}.lua.bytes", source);
        return content;
    }

    /// <summary>Builds the content folder and returns the result; the build must succeed.</summary>
    public ContentBuildResult Build()
    {
        var result = ContentBuilder.Build(contentFolder, Path.Combine(_folder, "out"), [typeof(GameRoot).Assembly]);
        Assert.True(result.succeeded, string.Join(Environment.NewLine, result.errors));
        return result;
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
