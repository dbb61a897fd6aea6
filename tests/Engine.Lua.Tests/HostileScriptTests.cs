using Engine.Lua.Bindings;

namespace Engine.Lua.Tests;

/// <summary>Scripts that try to take the process down: failing finalisers, error values that cannot be printed, a
/// heap that grows without end. Each must end in a Lua error or a log line, never in a dead process.</summary>
public sealed class HostileScriptTests : IDisposable
{
    private const long Limit = 64L << 20;

    private readonly HeadlessHost _host = new();
    private readonly ConsoleCapture _console = new();
    private readonly LuaTestState _lua = new(Limit);

    public HostileScriptTests()
    {
        Debug.writer = _console;
        var registrar = new LuaRegistrar(State);
        EngineBindings.Register(registrar);
        registrar.Finish();
    }

    public void Dispose()
    {
        _lua.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData("getmetatable(newproxy(true)).__gc = failing")]
    [InlineData("debug.setmetatable(newproxy(), { __gc = failing })")]
    [InlineData("require('ffi').gc(require('ffi').new('int[1]'), failing)")]
    public void RaisingFinalisersAreLoggedAndTheScriptGoesOn(string makeGarbage)
    {
        // Garbage with failing finalisers is made between calls that build values, strings and new objects in C#,
        // so the collector meets it inside those calls and inside the script.
        State.DoString($$"""
            local E = Engine
            local t = E.GameObject.New('mover').transform
            local function failing() error('finaliser failed') end
            moved = 0
            for round = 1, 100 do
              for i = 1, 20 do {{makeGarbage}} end
              for i = 1, 20 do
                local p = t.position
                p.y = p.y + 1
                t.position = p
                local name, up = t.gameObject.name, E.Vector3.up
                E.GameObject.New('n' .. i):SetActive(false)
                t:TransformPoint(up)
                moved = moved + 1
              end
            end
            """);
        State.DoString($"local function failing() error('late finaliser') end for i = 1, 20 do {makeGarbage} end");
        State.CollectGarbage();

        Assert.Equal(2000, _lua.Eval<double>("moved"));
        Assert.Equal(2000, _lua.Eval<double>("Engine.GameObject.Find('mover').transform.position.y"));
        Assert.Contains(_console.Lines, l => l.Type == LogType.Error && l.Message.Contains("finaliser failed"));
        Assert.Contains(_console.Lines, l => l.Type == LogType.Error && l.Message.Contains("late finaliser"));
    }

    [Theory]
    [InlineData("function(t) return tostring(t) end")]
    [InlineData("function(t) return 'x' .. tostring(t) end")]
    [InlineData("function(t) error(t) end")]
    [InlineData("function(t) return {} end")]
    [InlineData("function(t) while true do end end")]
    public void AnErrorValueThatCannotBePrintedReadsAsItsType(string tostring)
    {
        // A bounded run first lets the JIT compile the loop the unbounded one then enters.
        State.DoString($$"""
            local n = 0
            warm = setmetatable({}, { __tostring = function(t) n = n + 1 if n > 100000 then return 'warm' end return tostring(t) end })
            assert(tostring(warm) == 'warm')
            bad = setmetatable({}, { __tostring = {{tostring}} })
            """);

        var error = Assert.Throws<LuaException>(() => State.DoString("error(bad)"));

        Assert.StartsWith("(error object is a table value)", error.Message);
        State.DoString("assert(jit.status())");
    }

    [Fact]
    public void AnErrorValueWithATostringReadsAsItsText()
    {
        var error = Assert.Throws<LuaException>(() =>
            State.DoString("error(setmetatable({}, { __tostring = function() return 'readable' end }))"));
        Assert.StartsWith("readable", error.Message);
    }

    [Fact]
    public void PastTheMemoryLimitAllocationFailsInLuaAndTheScriptCatchesIt()
    {
        State.DoString("""
            -- Everything the calls below need is made before the heap is full.
            local t = Engine.GameObject.New('full').transform
            local tries = {
              function() return Engine.Vector3.New(1, 2, 3) end,
              function() return t.position end,
              function() return t.gameObject.name end,
              function() return Engine.GameObject.New('another') end,
            }
            local hold, failures = {}, 0
            local ok, e = pcall(function() while true do hold[#hold + 1] = { #hold, #hold } end end)
            -- At the limit, calls into C# that build values, strings and objects fail as Lua errors too.
            for i = 1, #tries do
              if not pcall(tries[i]) then failures = failures + 1 end
            end
            hold = nil
            collectgarbage()
            grown, failed = ok == false and e, failures
            """);

        Assert.Equal("not enough memory", _lua.Eval<string>("grown"));
        Assert.True(State.MemoryUsed <= Limit);
        Assert.True(_lua.Eval<double>("failed") >= 1);
        State.DoString("assert(Engine.Vector3.New(1, 2, 3).z == 3)");
    }

    [Fact]
    public void MemoryUsedCountsWhatTheStateHoldsAndWhatItFrees()
    {
        var before = State.MemoryUsed;
        State.DoString("held = string.rep('x', 8 * 1024 * 1024)");
        var holding = State.MemoryUsed;
        State.DoString("held = nil collectgarbage() collectgarbage()");

        // The string and, until the next collection, the buffer string.rep built it in.
        Assert.InRange(holding - before, 8L << 20, 17L << 20);
        Assert.InRange(State.MemoryUsed, 1, holding - (8L << 20));
        Assert.Equal(Limit, State.MemoryLimit);
    }

    [Fact]
    public void AStringLargerThanTheMemoryLeftIsRefusedEvenBeforeAnyChunkRan()
    {
        // A started state that has run no chunk makes small strings directly; one that cannot fit must still be
        // refused as an error rather than raised through the caller.
        var L = State.Handle;
        var top = Native.LuaNative.lua_gettop(L);
        var error = Assert.Throws<LuaException>(() => Native.LuaStrings.PushBytes(L, new byte[(int)Limit]));
        Assert.Contains("not enough memory", error.Message);
        Native.LuaNative.lua_settop(L, top);
        Native.LuaStrings.Push(L, "made directly");
        Assert.Equal("made directly", Native.LuaStrings.Read(L, -1));
        Native.LuaNative.lua_settop(L, top);
        State.DoString("assert(#string.rep('x', 1024) == 1024)");
    }

    [Fact]
    public void ALimitTooSmallForTheBindingIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new LuaState(1 << 20));
        Assert.Throws<ArgumentOutOfRangeException>(() => LuaState.DefaultMemoryLimit = 0);
        Assert.Equal(1L << 30, LuaState.DefaultMemoryLimit);
    }

    private LuaState State => _lua.State;
}
