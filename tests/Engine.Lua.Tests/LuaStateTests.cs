/*
 * Covers a Lua state as C# code uses it: loading chunks, require, the bundled libraries, error
 * conversion, calls into Lua functions and use after disposal. No state is shared between tests;
 * each makes its own and closes it. Chunks are added to lua.Loader under a name before DoFile or
 * require asks for them, and results are mostly read back from Lua globals with Eval.
 */
namespace Engine.Lua.Tests;

public sealed class LuaStateTests
{
    [Fact]
    public void SourceChunksRunThroughTheLoaderUnderTheirAtName()
    {
        using var lua = new LuaTestState();
        // Lua marks a chunk name that stands for a file with a leading @, and leaves the @ out of
        // error positions.
        lua.Loader.Add("main.lua", "ran = debug.getinfo(1, 'S').source");
        lua.State.DoFile("main.lua");
        Assert.Equal("@main.lua", lua.Eval<string>("ran"));
    }

    [Fact]
    public void BytecodeFromStringDumpLoadsLikeSource()
    {
        using var lua = new LuaTestState();
        lua.Run("dumped = string.dump(function() return 6 * 7 end)");
        var bytecode = lua.Eval<byte[]>("dumped");
        // 0x1B is the escape byte that opens precompiled Lua chunks and tells them apart from
        // source text.
        Assert.Equal(0x1B, bytecode[0]);
        // The same bytes go in under two names, so both require and DoFile are tried with
        // bytecode.
        lua.Loader.Add("answer", bytecode).Add("main.lua", bytecode);
        Assert.Equal(42, lua.Eval<int>("require('answer')"));
        lua.State.DoFile("main.lua");
    }

    [Fact]
    public void RequireMapsDotsToSlashesAndCachesTheModule()
    {
        using var lua = new LuaTestState();
        // Lua passes the name given to require as the chunk's first argument, so the module sees
        // the dotted name while the loader is asked for the one with a slash.
        lua.Loader.Add("game/util", "loads = (loads or 0) + 1 return { name = ... }");
        Assert.Equal("game.util", lua.Eval<string>("require('game.util').name"));
        lua.Run("require('game.util')");
        Assert.Equal(1, lua.Eval<int>("loads"));
        // One request for two require calls shows that the second was answered from the cache.
        Assert.Equal(["game/util"], lua.Loader.Requested);
    }

    [Fact]
    public void OnlyThePreloadAndChunkSearchersRemain()
    {
        using var lua = new LuaTestState();
        // Standard Lua 5.1 has four searchers. With two left, the usual searches for Lua files and
        // C libraries on disk are gone.
        Assert.Equal(2, lua.Eval<int>("#package.loaders"));
        Assert.True(lua.Eval<bool>("package.loaders[1] ~= nil"));
    }

    [Fact]
    public void AMissingRequireIsALuaErrorAndAMissingDoFileALuaException()
    {
        using var lua = new LuaTestState();
        Assert.False(lua.Eval<bool>("pcall(require, 'nowhere')"));
        Assert.Contains("no chunk 'nowhere' in the chunk loader", lua.Eval<string>("select(2, pcall(require, 'nowhere'))"));
        var error = Assert.Throws<LuaException>(() => lua.State.DoFile("main.lua"));
        Assert.Contains("main.lua", error.Message);
    }

    [Fact]
    public void ASyntaxErrorInARequiredChunkIsALuaError()
    {
        using var lua = new LuaTestState();
        // The chunk is found but does not compile, so the error names the module and not a missing
        // chunk.
        lua.Loader.Add("broken", "return (");
        Assert.Contains("error loading module 'broken'", lua.Eval<string>("select(2, pcall(require, 'broken'))"));
    }

    /// <summary>
    /// b64 returns two values, and the extra parentheses keep only the first. cjson.safe returns
    /// nil plus a message on bad input where cjson would raise an error, and tostring uses just the
    /// nil.
    /// </summary>
    [Theory]
    [InlineData("cjson", "require('cjson').encode({ 1, 2 })", "[1,2]")]
    [InlineData("cjson.safe", "tostring(select(1, require('cjson.safe').decode('{')))", "nil")]
    [InlineData("socket.core", "type(require('socket.core').gettime())", "number")]
    [InlineData("mime.core", "(require('mime.core').b64('Lua'))", "THVh")]
    public void TheCModulesLoadIntoTheState(string module, string expression, string expected)
    {
        using var lua = new LuaTestState();
        lua.State.OpenSocketLibraries();
        lua.State.OpenJsonLibraries();
        Assert.Equal(expected, lua.Eval<string>(expression));
        Assert.True(lua.Eval<bool>($"package.loaded['{module}'] ~= nil"));
    }

    [Fact]
    public void LuaJitLibrariesOpenAsLuaJitOpensThem()
    {
        using var lua = new LuaTestState();
        Assert.True(lua.Eval<bool>("type(jit) == 'table' and type(require('ffi')) == 'table'"));
    }

    [Fact]
    public void ALuaErrorBecomesOneExceptionWithItsTraceback()
    {
        using var lua = new LuaTestState();
        lua.Loader.Add("main.lua", "local function inner() error('boom') end\nfunction Outer() inner() end\nOuter()");
        var error = Assert.Throws<LuaException>(() => lua.State.DoFile("main.lua"));
        Assert.Equal("main.lua:1: boom", error.Message);
        Assert.StartsWith("stack traceback:", error.Traceback);
        Assert.Contains("inner", error.Traceback);
    }

    [Fact]
    public void HooksAreGlobalFunctionsOrNull()
    {
        using var lua = new LuaTestState();
        // GameUpdate exists but holds a number, and GameStop is never set. GetFunction must return
        // null for both.
        lua.Run("function GameFocus(f) focused = f end GameUpdate = 5 function Collectgarbage(o) return o == 'count' and 12.5 or 0 end");
        Assert.Null(lua.State.GetFunction("GameUpdate"));
        Assert.Null(lua.State.GetFunction("GameStop"));
        using var focus = lua.State.GetFunction("GameFocus")!;
        focus.Call(true);
        Assert.True(lua.Eval<bool>("focused"));
        using var collect = lua.State.GetFunction("Collectgarbage")!;
        Assert.Equal(12.5, collect.Invoke<double>("count"));
    }

    [Fact]
    public void CallsFromCSharpLeaveTheStackAsTheyFoundIt()
    {
        using var lua = new LuaTestState();
        lua.Run("function Echo(...) return ... end function Fail() error('x') end");
        using var echo = lua.State.GetFunction("Echo")!;
        using var fail = lua.State.GetFunction("Fail")!;
        echo.Call(1, "two", true);
        Assert.Equal("a", echo.Invoke<string>("a", 2));
        Assert.Throws<LuaException>(() => fail.Call());
        Assert.Throws<LuaException>(() => lua.Run("error('y')"));
        Assert.Throws<LuaException>(() => lua.Run("syntax error here"));
        // A new state starts with an empty stack, so 0 means that none of the calls above left
        // anything behind, whether they succeeded, failed while running or did not compile.
        Assert.Equal(0, Native.LuaNative.lua_gettop(lua.State.Handle));
    }

    [Fact]
    public void SeveralStatesLiveSideBySide()
    {
        using var first = new LuaTestState();
        using var second = new LuaState();
        // A LuaState made directly has to be started before it runs code.
        second.Start();
        first.Run("x = 1");
        second.DoString("x = 2");
        Assert.Equal(1, first.Eval<int>("x"));
        Assert.NotEqual(first.State.Id, second.Id);
    }

    [Fact]
    public void AfterDisposeAReferenceThrowsWithoutTouchingNativeMemory()
    {
        // There is no using here because the state must close halfway through, while hook still
        // refers to it.
        var lua = new LuaTestState();
        lua.Run("function Hook() end");
        var hook = lua.State.GetFunction("Hook")!;
        lua.Dispose();
        Assert.False(hook.IsAlive);
        Assert.Throws<ObjectDisposedException>(() => hook.Call());
        Assert.Throws<ObjectDisposedException>(() => lua.State.DoString("x = 1"));
        // Disposing the reference after its state is gone must not throw.
        hook.Dispose();
    }
}
