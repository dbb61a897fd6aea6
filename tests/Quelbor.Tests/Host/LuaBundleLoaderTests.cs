/*
 * Drives LuaBundleLoader against bundle sets written for the running test, checking how it fills
 * its path-to-bundle table and how it reads chunks through it. Most tests build a ScriptBundleSet,
 * install it, boot, fill the table from a lookup file or by searching bundles, and then look at
 * Lookup, ReadFile, the console and the bundle reference counts. That order matters: the set has
 * to be installed before Boot, and the table filled before a read. The last test runs the loader
 * beneath a real LuaState, so require and DoFile fetch their chunks through it.
 */
using System.Text;
using Engine;
using Engine.Lua;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host;

public sealed class LuaBundleLoaderTests : PipelineTest
{
    private static readonly string s_mainPath = ScriptBundleSet.AssetPath("main.lua.bytes");
    private static readonly string s_utilPath = ScriptBundleSet.AssetPath("game/util.lua.bytes");

    /// <summary>
    /// xUnit makes a new instance of the class for a test, so a test starts with a fresh loader and
    /// an empty table. Constructing it also puts it in LuaChunkLoader.Current, as no test assigns
    /// that itself.
    /// </summary>
    private readonly LuaBundleLoader _loader = new();

    [Fact]
    public void TheConstructedLoaderIsTheBindingsChunkLoader()
    {
        Assert.Same(_loader, LuaChunkLoader.Current);
        Assert.False(_loader.ReadsZipArchives);
    }

    [Fact]
    public void TheLookupFileFillsTheTableAndItsBundleIsReleasedAtOnce()
    {
        // Seven lines yield two entries. The empty lines, the three-word line and the one-word
        // line add nothing, and the two util lines, the first with a double space, leave a single
        // entry whose bundle name has no leading space.
        TwoChunks()
            .LookupFile($"{s_mainPath} luajit/main", "", "a b c", "just-one", $"{s_utilPath}  luajit/game", $"{s_utilPath} luajit/game", "")
            .Install();
        Boot();

        Assert.True(_loader.SetupLoadTableByLookupFile());

        Assert.Equal(new Dictionary<string, string> { [s_mainPath] = "luajit/main", [s_utilPath] = "luajit/game" }, _loader.Lookup);
        Assert.Contains("SetupLoadTableByLookupFile lookup count:2", console.Messages(LogType.Log));
        // The record still exists but its count is zero, so the lookup bundle was loaded and then
        // let go. The chunk bundle has no record at all, because filling the table from text does
        // not load the bundles it names.
        Assert.Equal(0, AssetManager.BundleManager.FindRecord(LuaBundleLoader.LookupBundle)!.ReferenceCount);
        Assert.Null(AssetManager.BundleManager.FindRecord("luajit/main"));
    }

    [Fact]
    public void ALineEndingInACarriageReturnKeepsItInTheBundleName()
    {
        // The carriage return stays in the table's value, so the name no longer equals luajit/main
        // in the set and the read returns null, although the chunk itself is there.
        TwoChunks().LookupFile($"{s_mainPath} luajit/main\r").Install();
        Boot();

        _loader.SetupLoadTable();

        Assert.Equal("luajit/main\r", _loader.Lookup[s_mainPath]);
        Assert.Null(_loader.ReadFile("main.lua"));
        // Contains on a list of messages compares whole entries, so this text has to equal the
        // logged line exactly, spelling included.
        Assert.Contains("Load lua file failed: main.lua.bytes, can not load asset fomr bundle.", console.Messages(LogType.Error));
        // The second line says why: the bundle the line names is not in the set.
        Assert.Equal("main.lua.bytes: the lookup file names bundle luajit/main\r, which the bundle set does not hold", _loader.LastFailure);
        Assert.Contains("Lua chunk " + _loader.LastFailure, console.Messages(LogType.Error));
    }

    [Fact]
    public void ADuplicatePathKeepsTheFirstEntryWithAWarning()
    {
        // Three lines give two entries. The second main line names luajit/game, which does not
        // hold main.lua.bytes, so the read at the end would fail if the later line had replaced
        // the first.
        TwoChunks().LookupFile($"{s_mainPath} luajit/main", $"{s_mainPath} luajit/game", $"{s_utilPath} luajit/game").Install();
        Boot();

        _loader.SetupLoadTable();

        Assert.Equal("luajit/main", _loader.Lookup[s_mainPath]);
        Assert.Equal(2, _loader.Lookup.Count);
        string warning = Assert.Single(console.Messages(LogType.Warning));
        Assert.Contains(s_mainPath, warning, StringComparison.Ordinal);
        Assert.Equal("return 'main'", Text(_loader.ReadFile("main.lua")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutALookupFileOrWithAnEmptyOneTheChunkBundlesAreSearched(bool emptyLookupFile)
    {
        // The extra bundle holds no Lua chunk. It must add nothing to the table, and the check
        // further down that it has no record shows the search did not even load it.
        ScriptBundleSet set = TwoChunks().File("Assets/Other/notes.txt", "not lua").Bundle("other", "Assets/Other/");
        if (emptyLookupFile)
        {
            set.LookupFile();
        }

        set.Install();
        Boot();

        _loader.SetupLoadTable();

        Assert.Equal(new Dictionary<string, string> { [s_mainPath] = "luajit/main", [s_utilPath] = "luajit/game" }, _loader.Lookup);
        // Comparing with the flag tests both directions: an empty file is read and logs a count of
        // 0 before the search takes over, while a missing one logs no count.
        Assert.Equal(emptyLookupFile, console.Messages(LogType.Log).Contains("SetupLoadTableByLookupFile lookup count:0"));
        if (emptyLookupFile)
        {
            Assert.Equal(0, AssetManager.BundleManager.FindRecord(LuaBundleLoader.LookupBundle)!.ReferenceCount);
        }

        // The searched bundles stay loaded, and a read releases only what it took.
        Assert.Equal("return 'util'", Text(_loader.ReadFile("game/util")));
        // The one remaining reference belongs to the search. ReadFile takes another and gives it
        // back, so the count returns to 1 and not to 0.
        Assert.Equal(1, AssetManager.BundleManager.FindRecord("luajit/game")!.ReferenceCount);
        Assert.Null(AssetManager.BundleManager.FindRecord("other"));

        // Pruning gives up the references the search kept, bringing both counts from 1 to 0, but
        // leaves the table whole.
        _loader.PruneLuaBundles();
        Assert.Equal(0, AssetManager.BundleManager.FindRecord("luajit/main")!.ReferenceCount);
        Assert.Equal(0, AssetManager.BundleManager.FindRecord("luajit/game")!.ReferenceCount);
        Assert.Equal(2, _loader.Lookup.Count);
    }

    [Fact]
    public void TheSearchTakesTheFirstBundleOfAChunkHeldTwiceAndLogsAMissingBundle()
    {
        // The two main.lua.bytes files lie under different asset paths. Table keys are whole paths
        // and not file names, so both end up with an entry, one for luajit/a and one for luajit/b.
        new ScriptBundleSet()
            .Chunk("main.lua.bytes", "return 'first'")
            .File("Assets/Game/Copy/main.lua.bytes", "return 'second'")
            .ChunkBundle("luajit/a", "main.lua.bytes")
            .Bundle("luajit/b", "Assets/Game/Copy/")
            .Chunk("gone.lua.bytes", "return 'gone'")
            .ChunkBundle("luajit/gone", "gone.lua.bytes")
            .Install();
        // Deleting the file after Install leaves a bundle that the set still lists but the disk
        // lacks. Single throws unless exactly one file matches, so the test cannot go on with
        // nothing deleted. The search must log the loss and still deliver the entries of the other
        // bundles.
        File.Delete(Directory.GetFiles(Path.Combine(AssetManager.CachePath, "luajit"), "gone-*").Single());
        Boot();

        _loader.SetupLoadTableBySerarchBundles();

        Assert.Equal(new Dictionary<string, string> { [s_mainPath] = "luajit/a", ["assets/game/copy/main.lua.bytes"] = "luajit/b" }, _loader.Lookup);
        Assert.Contains("The bunlde luajit/gone is not existed.", console.Messages(LogType.Error));
    }

    [Fact]
    public void WithoutAManifestTheSearchLogsAndEveryReadFails()
    {
        // Neither Install nor Boot runs here, so there is no manifest. The search has to end with
        // a logged error and an empty table, and a read then returns null and does not throw.
        _loader.SetupLoadTableBySerarchBundles();

        Assert.Contains("SetupLoadTable failed: no asset bundle manifest.", console.Messages(LogType.Error));
        Assert.Empty(_loader.Lookup);
        Assert.Null(_loader.ReadFile("main.lua"));
    }

    /// <summary>
    /// A name ending in .lua gets .bytes, and another name gets .lua.bytes; the result is lowered
    /// and put under the chunk folder. MAIN.lua thus becomes MAIN.lua.bytes and is looked up as
    /// assets/game/luabundlejit/main.lua.bytes.
    /// </summary>
    [Theory]
    [InlineData("main", "return 'main'")]
    [InlineData("main.lua", "return 'main'")]
    [InlineData("MAIN.lua", "return 'main'")]
    [InlineData("Game/Util", "return 'util'")]
    public void ChunkNamesGetTheirExtensionsAndAreLookedUpInLowerCase(string name, string expected)
    {
        TwoChunks().LookupFile($"{s_mainPath} luajit/main", $"{s_utilPath} luajit/game").Install();
        Boot();
        _loader.SetupLoadTable();

        Assert.Equal(expected, Text(_loader.ReadFile(name)));
    }

    /// <summary>
    /// A name that already ends in .bytes does not count as having its extension, so main.lua.bytes
    /// turns into main.lua.bytes.lua.bytes and is not found. Callers must pass the name without
    /// .bytes. The error keeps the caller's capitals although the lookup is in lower case.
    /// </summary>
    [Theory]
    [InlineData("Missing", "Missing.lua.bytes")]
    [InlineData("Game/Other.lua", "Game/Other.lua.bytes")]
    [InlineData("main.bytes", "main.bytes.lua.bytes")]
    [InlineData("main.lua.bytes", "main.lua.bytes.lua.bytes")]
    public void AChunkNotInTheTableIsNullWithTheCallersName(string name, string reported)
    {
        TwoChunks().LookupFile($"{s_mainPath} luajit/main").Install();
        Boot();
        _loader.SetupLoadTable();

        Assert.Null(_loader.ReadFile(name));

        // The list is compared whole: exactly two errors, the general line first and the reason
        // from LastFailure second.
        Assert.Equal([$"Load lua file failed: {reported}, bundle is not existed.", "Lua chunk " + _loader.LastFailure], console.Messages(LogType.Error));
        Assert.StartsWith($"{reported}: no line of the chunk lookup file names assets/game/luabundlejit/", _loader.LastFailure);
    }

    [Fact]
    public void SourceAndBytecodeChunksRunThroughRequireAndTheMainChunk()
    {
        // The main chunk is source text and the required one is compiled, so one run covers both
        // forms. The dot in game.util has to become a slash to match the table, and 21 doubled
        // gives the 42 asserted below.
        new ScriptBundleSet()
            .Chunk("main.lua.bytes", "answer = require('game.util').twice(21)")
            .Chunk("game/util.lua.bytes", ScriptBundleSet.Compile("return { twice = function(n) return n * 2 end }"))
            .ChunkBundle("luajit/main", "main.lua.bytes")
            .ChunkBundle("luajit/game", "game/util.lua.bytes")
            .LookupFile($"{s_mainPath} luajit/main", $"{s_utilPath} luajit/game")
            .Install();
        Boot();
        _loader.SetupLoadTable();

        using var state = new LuaState();
        state.Start();
        state.DoFile("main.lua");

        state.DoString("assert(answer == 42, tostring(answer))");
        // Precompiled Lua chunks begin with the escape byte 0x1B, so this shows that the read
        // handed over bytecode unchanged at its start and not source text.
        Assert.Equal(0x1B, _loader.ReadFile("game/util")![0]);
    }

    /// <summary>
    /// Returns the set before it is installed and without a lookup file, so that a test can add
    /// lookup lines or further bundles first. It must call Install itself.
    /// </summary>
    private static ScriptBundleSet TwoChunks() =>
        new ScriptBundleSet()
            .Chunk("main.lua.bytes", "return 'main'")
            .Chunk("game/util.lua.bytes", "return 'util'")
            .ChunkBundle("luajit/main", "main.lua.bytes")
            .ChunkBundle("luajit/game", "game/util.lua.bytes");

    /// <summary>
    /// Passes null through, so a failed read shows up as a plain mismatch in the assertion and not
    /// as an exception from the decoder.
    /// </summary>
    private static string? Text(byte[]? bytes) => bytes is null ? null : Encoding.UTF8.GetString(bytes);
}
