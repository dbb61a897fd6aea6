/*
 * Runs Lua scripts against AssetManager and checks from C# what they stored in Lua globals. Each
 * test calls Boot and then BootScripts, which registers the script as the main chunk, creates the
 * ScriptHostRoot and steps the host once. RunUntilSettled then drives the pending loads or
 * downloads until a Lua expression turns true. BeforeDispose removes the process-wide listeners
 * and the chunk loader.
 */
using Engine;
using Engine.Lua;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host;

/// <summary>Scripts drive the asset manager over the shared bundle set: object loads and bundle downloads.</summary>
public sealed class AssetManagerScriptTests : PipelineTest
{
    private readonly MemoryChunkLoader _chunks = new();
    /// <summary>
    /// Null until BootScripts has run, so State may be read only after that.
    /// </summary>
    private ScriptHostRoot? _root;

    private LuaState State => _root!.Host.LuaState!;

    [Fact]
    public void AScriptReadsTheManagerAndLoadsObjectsThroughCallbacksAndThroughAHandleItWaitsFor()
    {
        Boot();
        // Covers loading by bundle and asset name, by AssetID, from a bundle that does not exist,
        // and without a callback, where a task waits for the returned handle.
        BootScripts("""
            loaded = {}
            AssetManager.AssetVersion = '7'
            manifestSeen = AssetManager.HasManifest and AssetManager.Manifest ~= nil and AssetManager.ActiveVariants.Length == 0
            AssetManager.LoadObject('shared', 'notes.txt', typeof(Engine.Object), function(obj) loaded.byName = obj.name end)
            AssetManager.LoadObjectSync(AssetID.New('p1', 'p1.txt'), typeof(Engine.Object), function(obj) loaded.byId = obj.name end)
            AssetManager.LoadObject('nowhere', 'thing', typeof(Engine.Object), function(obj) loaded.missing = obj == nil end)
            StartTask(function()
                handle = AssetManager.LoadObject(AssetID.Parse('p2:p2.txt'), typeof(Engine.Object))
                WaitFor(handle)
                loaded.waited = true
            end)
            """);

        Assert.True(RunUntilSettled(() => State.Eval<bool>("loaded.waited == true and loaded.byName ~= nil and loaded.byId ~= nil")));

        // The object's name lacks the file extension: notes.txt gives "notes".
        Assert.Equal("notes", State.Eval<string>("loaded.byName"));
        Assert.Equal("p1", State.Eval<string>("loaded.byId"));
        // A failed load still calls back, with nil, and logs the one error compared below.
        Assert.True(State.Eval<bool>("loaded.missing"));
        Assert.True(State.Eval<bool>("manifestSeen"));
        Assert.Equal("7", AssetManager.AssetVersion);
        var handle = State.Eval<WaitLoadObject>("handle");
        Assert.False(handle.IsWaiting);
        Assert.Equal("two", handle.GetObject<TextAsset>()!.text);
        Assert.Equal(["Load asset bundle nowhere:thing failed."], console.Messages(LogType.Error).Where(m => m.StartsWith("Load asset", StringComparison.Ordinal)));
    }

    [Fact]
    public void DownloadListenersAddedFromAScriptHearEachDownloadUntilRemoved()
    {
        Boot();
        // onStart and onFinish are globals so that the same function can later be handed to the
        // remove calls, in the test and in BeforeDispose.
        BootScripts("""
            events, progress = {}, {}
            function onStart(url) events[#events + 1] = 'start ' .. url end
            function onFinish(url) events[#events + 1] = 'finish ' .. url end
            AssetManager.add_DownloadStartEvent(onStart)
            AssetManager.add_DownloadFinishEvent(onFinish)
            function update(name)
                local report = Quelbor.AssetManager.UpdateDelegate(function(value) progress[#progress + 1] = value end)
                AssetManager.UpdateBundle(name, report, function(err) done = err == nil and name end)
            end
            update('dl/n1')
            """);

        Assert.True(RunUntilSettled(() => State.Eval<bool>("done == 'dl/n1'")));
        // Only the start listener goes, so dl/n2 adds a finish entry alone and the list ends at
        // three events.
        State.DoString("AssetManager.remove_DownloadStartEvent(onStart) update('dl/n2')");
        Assert.True(RunUntilSettled(() => State.Eval<bool>("done == 'dl/n2'")));

        string[] events = [.. Enumerable.Range(1, State.Eval<int>("#events")).Select(i => State.Eval<string>($"events[{i}]"))];
        Assert.Equal(["start " + BundleUrl("dl/n1"), "finish " + BundleUrl("dl/n1"), "finish " + BundleUrl("dl/n2")], events);
        Assert.True(State.Eval<int>("#progress") > 0);
        Assert.True(File.Exists(CachedPath("dl/n2")));
    }

    private protected override void BeforeDispose()
    {
        // The download events are process-wide: a listener of this state must not outlive it.
        if (_root?.Host.LuaState is { } state)
        {
            // The listeners must go while the state can still run code, hence before Dispose. The
            // nil checks cover a script that defined neither function.
            state.DoString("""
                if onStart then AssetManager.remove_DownloadStartEvent(onStart) end
                if onFinish then AssetManager.remove_DownloadFinishEvent(onFinish) end
                """);
            state.Dispose();
        }

        LuaChunkLoader.Current = null;
    }

    private void BootScripts(string main)
    {
        // The main chunk has to be in the loader before the root is created and stepped.
        _chunks.Add(ScriptHost.MainChunk, main);
        _root = ScriptHostRoot.Create(new FontTextureReBuild(_ => { }));
        host.Step();
        Assert.NotNull(_root.Host.LuaState);
    }
}
