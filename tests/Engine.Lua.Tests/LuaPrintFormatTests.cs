/*
 * Checks the text that LuaPrintFormat makes of Lua values. The constructor registers the native
 * callback Format as a Lua function, so Eval can run Format(...) and FormatPrint reads the
 * arguments from the stack. One test calls PrintVariable directly, to choose its last argument and
 * compare the stack before and after.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Lua.Native;
using Engine.Lua.Tests.Fixtures;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua.Tests;

public sealed unsafe class LuaPrintFormatTests : IDisposable
{
    private readonly LuaTestState _lua = new();

    public LuaPrintFormatTests()
    {
        FixtureBindings.Register(_lua.State);
        var registrar = new LuaRegistrar(_lua.State);
        registrar.Function("Format", &Format, 1);
        registrar.Finish();
    }

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// Numbers keep 14 significant digits, so 2^53 is rounded. Four nested tables are opened and a
    /// fifth prints as {...} even when empty. The last row's metamethods raise errors, so it passes
    /// only if the table is read raw.
    /// </summary>
    [Theory]
    [InlineData("1, nil, 'a'", "1    nil    a")]
    [InlineData("", "")]
    [InlineData("true, false", "true    false")]
    [InlineData("0.1, 1/3, 1e15, 2^53, -0.5", "0.1    0.33333333333333    1e+15    9.007199254741e+15    -0.5")]
    [InlineData("{}", "{}")]
    [InlineData("{ x = { y = { z = { w = { } } } } }", "{x = {y = {z = {w = {...}}}}}")]
    [InlineData("{ a = { b = { c = { } } } }", "{a = {b = {c = {}}}}")]
    [InlineData("{ 10, 'two', true }", "{1 = 10, 2 = two, 3 = true}")]
    [InlineData("{ [2.5] = 'x' }, { [{ 1 }] = 'key' }", "{2.5 = x}    {{1 = 1} = key}")]
    [InlineData("setmetatable({ }, { __index = function() error('no') end, __tostring = function() error('no') end })", "{}")]
    public void ValuesPrintAsLuaShowsThem(string arguments, string expected) =>
        Assert.Equal(expected, _lua.Eval<string>($"Format({arguments})"));

    [Fact]
    public void ATableHoldingItselfStopsAtTheDepthLimit()
    {
        _lua.Run("me = {} me.me = me");
        Assert.Equal("{me = {me = {me = {me = {...}}}}}", _lua.Eval<string>("Format(me)"));
    }

    [Theory]
    [InlineData("print", "function")]
    [InlineData("coroutine.create(print)", "thread")]
    [InlineData("Counter.New()", "userdata")]
    public void OtherValuesPrintTheirTypeAndAddress(string value, string typeName)
    {
        var text = _lua.Eval<string>($"Format({value})");
        // The address is upper-case hex without leading zeros, and it is not null.
        Assert.Matches($"^{typeName}:0x[1-9A-F][0-9A-F]*$", text);
    }

    [Fact]
    public void ANullLightUserdataPrintsAsNil()
    {
        lua_pushlightuserdata(_lua.State.Handle, null);
        lua_setglobal(_lua.State.Handle, "none");
        Assert.Equal("nil", _lua.Eval<string>("Format(none)"));
    }

    [Fact]
    public void PrintingAValueLeavesTheStackAsItWas()
    {
        var L = _lua.State.Handle;
        _lua.Run("nested = { 1, { 2, k = 3 }, [4.5] = 'x' }");
        lua_getglobal(L, "nested");
        var top = lua_gettop(L);
        // With 3 as the last argument only the outer table is opened, and the inner one already
        // prints as {...}.
        var text = LuaPrintFormat.PrintVariable(L, -1, 3);
        Assert.Equal(top, lua_gettop(L));
        Assert.Equal(LUA_TTABLE, lua_type(L, -1));
        Assert.Equal("{1 = 1, 2 = {...}, 4.5 = x}", text);
        lua_pop(L, 1);
    }

    /// <summary>
    /// An exception must not leave a method called from native code, as that would end the process.
    /// It is caught here and raised as a Lua error instead. On success, 1 tells Lua that one result
    /// is on the stack.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Format(IntPtr L)
    {
        try
        {
            LuaStrings.Push(L, LuaPrintFormat.FormatPrint(L));
            return 1;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }
}
