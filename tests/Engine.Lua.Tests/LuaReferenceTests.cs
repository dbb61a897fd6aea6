using System.Runtime.CompilerServices;

namespace Engine.Lua.Tests;

public sealed class LuaReferenceTests : IDisposable
{
    private readonly LuaTestState _lua = new();

    public void Dispose() => _lua.Dispose();

    [Fact]
    public void AFinalisedReferenceIsReleasedAtTheNextReleaseCall()
    {
        _lua.Run("function Hook() end");
        var slot = DropReference();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using (var beforeRelease = _lua.State.GetFunction("Hook")!)
            Assert.NotEqual(slot, beforeRelease.Reference);
        _lua.State.ReleaseCollected();
        using var afterRelease = _lua.State.GetFunction("Hook")!;
        Assert.Equal(slot, afterRelease.Reference);
    }

    [Fact]
    public void ADisposedReferenceRefusesToBePushed()
    {
        _lua.Run("function Hook() end");
        var hook = _lua.State.GetFunction("Hook")!;
        hook.Dispose();
        Assert.False(hook.IsAlive);
        Assert.Throws<ObjectDisposedException>(() => hook.Call());
    }

#if DEBUG
    [Fact]
    public void ReleasingAReferenceOffTheMainThreadIsRefused()
    {
        _lua.Run("function Hook() end");
        using var hook = _lua.State.GetFunction("Hook")!;
        Exception? failure = null;
        var thread = new Thread(() => failure = Record.Exception(hook.Dispose));
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(failure);
        Assert.True(hook.IsAlive);
    }
#endif

    [Fact]
    public void TableReferencesReadRawFields()
    {
        _lua.Run("settings = setmetatable({ name = 'fast', speed = 2.5 }, { __index = function() error('no metamethods') end })");
        var L = _lua.State.Handle;
        Native.LuaNative.lua_getglobal(L, "settings");
        using var table = LuaTable.From(_lua.State, L, -1)!;
        Native.LuaNative.lua_pop(L, 1);
        Assert.Equal("fast", table.GetString("name"));
        Assert.Equal(2.5, table.GetNumber("speed"));
        Assert.Null(table.GetNumber("missing"));
    }

    [Fact]
    public void AFunctionCanReturnFunctionsAndTablesToCSharp()
    {
        _lua.Run("function Make() return function(a, b) return a .. b end end");
        using var make = _lua.State.GetFunction("Make")!;
        using var joined = make.Invoke<LuaFunction>();
        Assert.Equal("ab", joined.Invoke<string>("a", "b"));
        _lua.Run("function Config() return { name = 'x' } end");
        using var config = _lua.State.GetFunction("Config")!;
        using var table = config.Invoke<LuaTable>();
        Assert.Equal("x", table.GetString("name"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int DropReference() => _lua.State.GetFunction("Hook")!.Reference;
}
