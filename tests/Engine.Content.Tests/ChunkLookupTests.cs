/*
 * Checks how a content build packs script chunks and the lookup asset luajit_bundle_lookup, whose
 * lines pair a chunk's asset path with the bundle that holds it. Four tests write a small content
 * folder, build it in process and examine the reported problems or the packed assets. The last one
 * runs the tool as a separate process on the demo game instead. Text opens a finished bundle under
 * the server output, so it needs a completed build before it.
 */
using System.Text;
using Engine.Tests;

namespace Engine.Content.Tests;

/// <summary>The script chunks' lookup file: written from the build map, or kept by hand and checked; ".lua" chunks.</summary>
public sealed class ChunkLookupTests : ContentTest
{
    /// <summary>
    /// The lookup bundle includes no file, which leaves its content to the build. The third bundle
    /// packs from Extra/, so its chunks get asset paths outside assets/game/luabundlejit/.
    /// </summary>
    private const string Map = """
        { "bundles": [ { "name": "lua_lookup", "include": [] }, { "name": "luajit/main", "include": ["Assets/Game/LuaBundleJit/"] },
                       { "name": "luajit/extra", "include": ["Extra/"] } ] }
        """;

    [Fact]
    public void Without_a_lookup_file_the_build_writes_one_line_per_chunk_into_the_lookup_bundle()
    {
        content.Write("buildmap.json", Map)
            .Write("Assets/Game/LuaBundleJit/main.lua.bytes", "require('game.util')")
            .Write("Assets/Game/LuaBundleJit/Game/Util.lua", "return {}")
            .Write("Extra/Assets/Game/LuaBundleJit/late.lua.bytes", "return 1");

        var result = content.Build();

        Assert.True(result.succeeded, string.Join("\n", result.problems));
        // The late chunk's asset path starts with extra/, not with assets/game/luabundlejit/. That
        // only earns a warning: the build succeeds and the lookup still lists the chunk.
        Assert.Contains(result.problems, problem => problem.file == "Extra/Assets/Game/LuaBundleJit/late.lua.bytes"
            && problem.message.Contains("the chunk loader only finds", StringComparison.Ordinal));
        // Paths are lower-cased and a ".lua" file gains ".bytes", so Game/Util.lua is listed as
        // game/util.lua.bytes. Sorting makes the check independent of the order of the written
        // lines. The exact list of three also rules out a trailing newline, which Split would turn
        // into a fourth, empty entry.
        Assert.Equal(
            ["assets/game/luabundlejit/game/util.lua.bytes luajit/main", "assets/game/luabundlejit/main.lua.bytes luajit/main",
             "extra/assets/game/luabundlejit/late.lua.bytes luajit/extra"],
            Text("lua_lookup", "luajit_bundle_lookup").Split('\n').Order(StringComparer.Ordinal));
        // The ".lua" file is the chunk the loader reads for "game.util".
        Assert.Equal("return {}", Text("luajit/main", "assets/game/luabundlejit/game/util.lua.bytes"));
    }

    [Fact]
    public void Chunk_bundles_without_a_lookup_bundle_build_with_a_warning_saying_how_to_add_it()
    {
        content.Write("buildmap.json", """{ "bundles": [ { "name": "luajit/main", "include": ["Assets/Game/LuaBundleJit/"] } ] }""")
            .Write("Assets/Game/LuaBundleJit/main.lua.bytes", "x = 1");

        var result = content.Build();

        Assert.True(result.succeeded);
        // Assert.Single also shows that the missing lookup bundle is the one thing reported.
        var warning = Assert.Single(result.problems);
        Assert.Contains("no bundle 'lua_lookup'", warning.message, StringComparison.Ordinal);
        Assert.DoesNotContain(result.bundles, bundle => bundle.name == "lua_lookup");
    }

    [Fact]
    public void A_lookup_file_kept_by_hand_is_used_as_it_is_with_warnings_for_what_does_not_meet()
    {
        content.Write("buildmap.json", """
                { "bundles": [ { "name": "lua_lookup", "include": ["Assets/Game/Lookup/"] }, { "name": "luajit/main", "include": ["Assets/Game/LuaBundleJit/"] } ] }
                """)
            .Write("Assets/Game/LuaBundleJit/main.lua.bytes", "print_log('hi')")
            .Write("Assets/Game/LuaBundleJit/other.lua.bytes", "return 2")
            .Write("Assets/Game/Lookup/luajit_bundle_lookup", "assets/game/luabundlejit/main.lua.bytes luajit/main\nassets/game/luabundlejit/gone.lua.bytes luajit/main");

        var result = content.Build();

        Assert.True(result.succeeded, string.Join("\n", result.problems));
        // The two sides are compared in both directions: gone.lua.bytes has a line but no source
        // file, other.lua.bytes has a source file but no line. The order of the two messages is
        // part of the check.
        Assert.Equal(
            ["Assets/Game/Lookup/luajit_bundle_lookup: line 2 'assets/game/luabundlejit/gone.lua.bytes luajit/main' names no built chunk",
             "Assets/Game/Lookup/luajit_bundle_lookup: no line names the chunk assets/game/luabundlejit/other.lua.bytes of bundle 'luajit/main'; leave this file out and the tool writes it"],
            result.problems.Select(problem => problem.ToString()));
        Assert.StartsWith("assets/game/luabundlejit/main.lua.bytes luajit/main\n", Text("lua_lookup", "luajit_bundle_lookup"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_lua_file_beside_its_bytes_twin_is_refused_naming_both()
    {
        // Both names end as main.lua.bytes once ".lua" gains its suffix. The text file gives the
        // Extra/ bundle something to pack.
        content.Write("buildmap.json", Map)
            .Write("Assets/Game/LuaBundleJit/main.lua", "a")
            .Write("Assets/Game/LuaBundleJit/main.lua.bytes", "b")
            .Write("Extra/x.txt", "x");

        var error = Assert.Single(content.Build().errors);

        Assert.Equal("Assets/Game/LuaBundleJit/main.lua.bytes: and 'Assets/Game/LuaBundleJit/main.lua' both become the asset assets/game/luabundlejit/main.lua.bytes; keep one", error.ToString());
    }

    [Fact]
    public void The_command_builds_the_demo_game_with_no_option_knowing_the_framework()
    {
        // The source is the repository's demo folder, not content.source. The output still goes to
        // the temporary folder, where Text looks for it and Dispose deletes it.
        var run = DotnetProcess.Run("Engine.Content.dll", ["build", Path.Combine(FrameworkAssembly.RepositoryRoot(AppContext.BaseDirectory)!, "content", "demo"), content.output]);

        Assert.True(run.exitCode == 0, run.errors + run.output);
        Assert.Empty(run.errors);
        Assert.NotNull(FrameworkAssembly.Find(AppContext.BaseDirectory));
        Assert.Contains("assets/game/luabundlejit/main.lua.bytes luajit/main", Text("lua_lookup", "luajit_bundle_lookup"), StringComparison.Ordinal);
    }

    private string Text(string bundleName, string asset)
    {
        var built = Path.Combine(content.output, "server", bundleName);
        var bundle = AssetBundle.LoadFromFile(built) ?? throw new InvalidOperationException($"no bundle at {built}");
        // The string is decoded before the finally block unloads the bundle, so the caller's
        // result does not depend on the bundle staying open.
        try
        {
            return Encoding.UTF8.GetString(bundle.LoadAsset<TextAsset>(asset)!.bytes);
        }
        finally
        {
            bundle.Unload(true);
        }
    }
}
