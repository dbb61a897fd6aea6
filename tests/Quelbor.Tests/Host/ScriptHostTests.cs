/*
 * Checks how a script host boots "main.lua", binds the global functions the script defines, and
 * drives them from the engine's callbacks. A test hands Lua source to Boot, which steps one frame;
 * that frame runs both the start callback and the first update, so counters already stand at one
 * when Boot returns. Tests then step frames or call the host directly, and read the outcome back
 * through Eval from Lua globals or from the console's error messages. Expected frame totals
 * therefore include the boot frame.
 */
using Engine;
using Engine.Lua;

namespace Quelbor.Tests.Host;

public sealed class ScriptHostTests : ScriptHostTest
{
    /// <summary>
    /// A main chunk that defines the hooks and records their calls in order as "name:argument" in
    /// the global calls. The double parentheses in tostring((...)) cut the arguments to the first
    /// and turn an empty list into nil, which is why a hook called without arguments shows as
    /// "login:nil". GameUpdate only counts, so that frames do not flood the list.
    /// </summary>
    private const string AllHooks = """
        calls = {}
        local function record(name) return function(...) calls[#calls + 1] = name .. ':' .. tostring((...)) end end
        updates = 0
        function GameUpdate() updates = updates + 1 end
        GameStop = record('stop')
        GameFocus = record('focus')
        GamePause = record('pause')
        ExecuteGm = record('gm')
        onBackLogin = record('login')
        function Collectgarbage(option) calls[#calls + 1] = 'gc:' .. option return 42.5 end
        """;

    [Fact]
    public void TheBootRunsMainInTheStartCallbackAndCallsGameUpdateEveryFrame()
    {
        Boot(AllHooks);

        Assert.Equal([ScriptHost.MainChunk], chunks.Requested);
        // One update already, because the boot frame goes on to its update after the start
        // callback; three more frames then give 4.
        Assert.Equal(1, Eval<int>("updates"));
        host.RunFrames(3);
        Assert.Equal(4, Eval<int>("updates"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void FocusPauseAndTheDeveloperHooksReachTheScript()
    {
        Boot(AllHooks);

        host.SetFocus(false);
        host.SetPause(true);
        host.SetPause(false);
        ScriptHost.ExecuteGm("level 10");
        ScriptHost.onBackLogin();
        Assert.Equal(42.5, ScriptHost.Collectgarbage("count"));

        // The single joined string checks order and argument conversion together: booleans arrive
        // as Lua booleans, and onBackLogin passes no argument.
        Assert.Equal("focus:false,pause:true,pause:false,gm:level 10,login:nil,gc:count", Eval<string>("table.concat(calls, ',')"));
    }

    [Fact]
    public void AMainThatRaisesIsLoggedOnceAndLeavesEveryHookNull()
    {
        // The error comes after every hook has been defined, so the globals exist in the state.
        // The zeros below thus show that the host binds hooks only once main has returned without
        // an error.
        Boot(AllHooks + "\nerror('broken start')");

        var error = Assert.Single(Errors);
        Assert.StartsWith("main.lua:", error);
        Assert.Contains("broken start", error);
        Assert.NotNull(ScriptHost.LuaState);

        host.SetFocus(false);
        host.RunFrames(3);
        Assert.Equal(0, Eval<int>("updates"));
        Assert.Equal(0, Eval<int>("#calls"));
        // With no hook bound the call answers 0 rather than throwing, and the script's own
        // function, which would return 42.5 and add to calls, is not reached.
        Assert.Equal(0, ScriptHost.Collectgarbage("collect"));
        Assert.Single(Errors);
    }

    [Fact]
    public void AMissingMainIsAScriptErrorThatKeepsTheState()
    {
        // With null, Boot adds no main chunk to the loader, so the request for it fails. The host
        // reports that as one error naming the chunk, keeps the state open, and adds no further
        // error in later frames.
        Boot(main: null);

        Assert.Contains(ScriptHost.MainChunk, Assert.Single(Errors));
        Assert.False(ScriptHost.LuaState!.IsDisposed);
        host.RunFrames(2);
        Assert.Single(Errors);
    }

    [Fact]
    public void WithoutGameUpdateTheFontCheckStillRunsEveryFrame()
    {
        // This main defines no GameUpdate, so the refresh seen below can only come from the host's
        // own per-frame work.
        Boot("started = true");
        FontRebuild.SetIsOpen(true);
        FontRebuild.SetCanRefresh(true);
        FontRebuild.OnFontTextureRebuilt(new Font("body", []));

        // The font check does not answer at once, so enough frames are run for one refresh to come
        // due; the exact list also proves that the font is refreshed only once.
        host.RunFrames(70);

        Assert.Equal(["body"], rebuiltFonts);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AGameUpdateErrorIsLoggedAndSkipsThatFramesFontCheck()
    {
        Boot("frames = 0 function GameUpdate() frames = frames + 1 if fail then error('update broke') end end");
        FontRebuild.SetIsOpen(true);
        FontRebuild.SetCanRefresh(true);
        // These frames pass before any font is reported, so the refresh is already due when one
        // arrives. The next check that runs refreshes it, which lets a single failing frame show
        // that its check was skipped.
        host.RunFrames(70);
        FontRebuild.OnFontTextureRebuilt(new Font("title", []));

        State.DoString("fail = true");
        host.Step();
        var error = Assert.Single(Errors);
        Assert.Contains("update broke", error);
        Assert.Contains("stack traceback:", error);
        Assert.Empty(rebuiltFonts);

        State.DoString("fail = false");
        host.Step();
        Assert.Equal(["title"], rebuiltFonts);
        // The count is 1 boot frame + 70 + 1 failing + 1 good = 73; the failing frame counts too,
        // since frames is raised before the error.
        Assert.Equal(73, Eval<int>("frames"));
    }

    /// <summary>
    /// The message is read from a global on each call, so the test can change the error's text
    /// without loading the function again.
    /// </summary>
    [Fact]
    public void AGameUpdateErrorRepeatedEveryFrameIsLoggedInFullOnceThenCountedEverySecond()
    {
        Boot("frames = 0 function GameUpdate() frames = frames + 1 error(message) end message = 'same'");

        host.RunFrames(130);
        State.DoString("message = 'changed'");
        host.Step();

        // GameUpdate goes on being called after errors: 1 boot frame + 130 + 1 after the change =
        // 132.
        Assert.Equal(132, Eval<int>("frames"));
        var errors = Errors.ToList();
        // Of the 131 "same" errors the first is logged in full and the other 130 shrink to three
        // summary lines. The changed text counts as a new error and is logged in full again,
        // giving 1 + 3 + 1 = 5.
        Assert.Equal(5, errors.Count);
        Assert.Contains("same", errors[0]);
        Assert.StartsWith("GameUpdate: the same error again", errors[1]);
        Assert.StartsWith("GameUpdate: the same error again", errors[2]);
        Assert.StartsWith("GameUpdate: the same error again", errors[3]);
        Assert.Contains("changed", errors[4]);
    }

    [Fact]
    public void TheStateHasTheLibrariesAndAnEmptyStackWhenMainRuns()
    {
        Boot("""
            local cjson = require('cjson')
            encoded = cjson.encode({ 1, 2 })
            safe = require('cjson.safe') ~= nil
            preloaded = type(package.preload['socket.core']) == 'function' and type(package.preload['mime.core']) == 'function'
            packed = struct.size('<i')
            """);

        Assert.Empty(Errors);
        Assert.Equal("[1,2]", Eval<string>("encoded"));
        Assert.True(Eval<bool>("safe and preloaded"));
        Assert.Equal(4, Eval<int>("packed"));
        Assert.True(ScriptHost.LuaState!.SocketLibrariesEnabled);
        // Booting must leave nothing behind on the Lua stack, or later calls from the host would
        // start above stray values.
        Assert.Equal(0, LuaValues.Top(State.Handle));
    }

    [Fact]
    public void ThePrintFunctionsWriteOneLineAtTheirSeverity()
    {
        Boot("""
            print_log(1, nil, 'a')
            print_warning({ x = { y = { z = { w = {} } } } })
            print_error()
            print_log(0.1, true, 2^53)
            """);

        // Arguments are joined by four spaces, and a nil in the middle keeps its place. Numbers
        // keep 14 significant digits, so 2^53 = 9007199254740992 is rounded to 9.007199254741e+15.
        Assert.Equal(["1    nil    a", "0.1    true    9.007199254741e+15"], console.Messages(LogType.Log));
        // The outer table and those under x, y and z are written out; the fifth level becomes
        // {...} even though that table is empty, so depth alone decides.
        Assert.Equal(["{x = {y = {z = {w = {...}}}}}"], console.Messages(LogType.Warning));
        Assert.Equal([""], console.Messages(LogType.Error));
    }

    [Fact]
    public void ScriptTasksRunOnTheGameRoot()
    {
        Boot("steps = 0 StartTask(function() while true do WaitFrames(1) steps = steps + 1 end end)");

        host.RunFrames(3);

        // The task runs up to its first WaitFrames during the boot frame without counting, then
        // counts once in each of the three frames.
        Assert.Equal(3, Eval<int>("steps"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void RequiredChunksComeFromTheLoaderUnderTheirSlashedNames()
    {
        chunks.Add("game/util", "return { answer = 41 }");
        chunks.Add("game/broken", "error('module broke')");
        Boot("answer = require('game.util').answer + 1 ok, message = pcall(require, 'game.broken')");

        Assert.Equal(42, Eval<int>("answer"));
        // The chunk's slashed name also heads its error position, so a script error points to the
        // name the loader was asked for.
        Assert.StartsWith("game/broken:1:", Eval<string>("message"));
        Assert.Equal([ScriptHost.MainChunk, "game/util", "game/broken"], chunks.Requested);
    }

    [Fact]
    public void StartingTwiceIsRefused()
    {
        Boot("x = 1");
        // A different component is passed as the owner, so the refusal rests on the host having
        // been started and not on who starts it.
        Assert.Throws<InvalidOperationException>(() => ScriptHost.Start(new GameObject("other").AddComponent<Scheduler>()));
    }
}
