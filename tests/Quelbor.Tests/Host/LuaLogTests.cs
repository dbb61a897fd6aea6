/*
 * Checks that LuaLog.GetStackTrace returns a traceback, or the error text when the traceback
 * fails, and leaves the Lua stack as it found it. The constructor registers the native function
 * Trace in a fresh state, and scripts call it to get the trace with the stack tops taken around
 * it. One test calls GetStackTrace directly, with no script running.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Lua;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host;

public sealed unsafe class LuaLogTests : IDisposable
{
    private readonly LuaState _state = new();

    public LuaLogTests()
    {
        _state.Start();
        var registrar = new LuaRegistrar(_state);
        registrar.Function("Trace", &Trace, 3);
        registrar.Finish();
    }

    public void Dispose() => _state.Dispose();

    [Fact]
    public void TheTraceNamesTheCallingFunctionAndKeepsTheStack()
    {
        // The results go through locals because a direct return of Trace(...) would be a tail
        // call, which drops caller's frame from the traceback. The two forwarded arguments make
        // the expected stack top 2.
        _state.DoString("""
            function caller(...) local trace, before, after = Trace(...) return trace, before, after end
            trace, before, after = caller('a', 'b')
            """, "@calls.lua");

        var trace = _state.Eval<string>("trace");
        Assert.StartsWith("stack traceback:", trace);
        Assert.Contains("calls.lua:1: in function 'caller'", trace);
        Assert.Equal(2, _state.Eval<int>("before"));
        Assert.Equal(2, _state.Eval<int>("after"));
    }

    /// <summary>
    /// Level 0 in error adds no position, so the third case gives the bare text. In all three, the
    /// single argument of Trace(1) makes the expected top 1.
    /// </summary>
    [Theory]
    [InlineData("debug = nil", "attempt to call a nil value")]
    [InlineData("debug = 'not a table'", "attempt to call a nil value")]
    [InlineData("debug = { traceback = function() error('no trace', 0) end }", "no trace")]
    public void AFailingTraceGivesTheErrorTextAndKeepsTheStack(string setup, string error)
    {
        _state.DoString(setup + "\ntrace, before, after = Trace(1)");

        Assert.Equal(error, _state.Eval<string>("trace"));
        Assert.Equal(1, _state.Eval<int>("before"));
        Assert.Equal(1, _state.Eval<int>("after"));
    }

    [Fact]
    public void OutsideAnyScriptTheTraceHasNoScriptFrameAndTheStackStays()
    {
        var L = _state.Handle;
        // This value marks the stack: it must still be the sole entry, at index 1, after the
        // trace.
        LuaValues.PushString(L, "kept");

        var trace = LuaLog.GetStackTrace(L);

        Assert.StartsWith("stack traceback:", trace);
        Assert.DoesNotContain(".lua:", trace);
        Assert.Equal(1, LuaValues.Top(L));
        Assert.Equal("kept", LuaValues.ToString(L, 1));
    }

    [Fact]
    public void WithNoStateItRefuses() =>
        Assert.Throws<ArgumentException>(() => LuaLog.GetStackTrace(IntPtr.Zero));

    /// <summary><c>Trace(...)</c>: the stack trace, and the stack top before and after it was taken.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Trace(IntPtr L)
    {
        // A managed exception must not leave an unmanaged entry point, so it is turned into a Lua
        // error. On success the returned 3 tells Lua how many pushed values are results.
        try
        {
            var before = LuaValues.Top(L);
            var trace = LuaLog.GetStackTrace(L);
            var after = LuaValues.Top(L);
            LuaValues.PushString(L, trace);
            LuaValues.PushNumber(L, before);
            LuaValues.PushNumber(L, after);
            return 3;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }
}
