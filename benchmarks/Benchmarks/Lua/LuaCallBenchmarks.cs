/*
 * Measures the cost of crossing from Lua into C# by keeping the loop itself inside Lua. Setup
 * registers the bindings, defines one Lua function per kind of call and keeps a handle to each; a
 * benchmark then makes a single Call on its handle, so that one entry into Lua is spread over
 * 10,000 inner calls. All the functions live in one LuaState, which Cleanup disposes.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Engine.Lua;
using Engine.Lua.Bindings;
using static Engine.Lua.Native.LuaNative;

namespace Quelbor.Benchmarks.Lua;

/// <summary>
/// A Lua loop calling into C#: the raw floor and the bound static, instance, property and Vector3 calls. Each
/// benchmark is one loop of <see cref="Calls"/> calls, reported per call; <see cref="NLuaCallBenchmarks"/> runs the
/// same loops through NLua.
/// </summary>
[MemoryDiagnoser]
public unsafe class LuaCallBenchmarks
{
    /// <summary>Calls per loop.</summary>
    public const int Calls = 10_000;

    private LuaState _state = null!;
    private LuaFunction _floor = null!;
    private LuaFunction _static = null!;
    private LuaFunction _instance = null!;
    private LuaFunction _property = null!;
    private LuaFunction _vector = null!;

    [GlobalSetup]
    public void Setup()
    {
        _state = new LuaState();
        _state.Start();
        var registrar = new LuaRegistrar(_state);
        // Registration has to be finished before the script below runs, because the script calls
        // BenchCounter.New() as soon as it is loaded.
        EngineBindings.Register(registrar);
        BenchMathLua.Register(registrar);
        BenchCounterLua.Register(registrar);
        registrar.Finish();
        lua_pushcfunction(_state.Handle, &Floor);
        lua_setglobal(_state.Handle, "Floor");
        // Each function copies its globals into locals first, so the loop does not pay for a
        // global lookup on every pass. RunVector feeds each result into the next call: x starts at
        // 1 and ends at 10,001 after 10,000 passes.
        _state.DoString($$"""
            local N = {{Calls}}
            counter = BenchCounter.New()
            function RunFloor() local f = Floor for i = 1, N do f(i, 1) end end
            function RunStatic() local add = BenchMath.Add for i = 1, N do add(i, 1) end end
            function RunInstance() local c = counter for i = 1, N do c:Add(1) end end
            function RunProperty() local c = counter for i = 1, N do c.Value = c.Value + 1 end end
            function RunVector()
              local offset, v = BenchMath.Offset, Engine.Vector3.New(1, 2, 3)
              for i = 1, N do v = offset(v) end
            end
            """);
        _floor = _state.GetFunction("RunFloor")!;
        _static = _state.GetFunction("RunStatic")!;
        _instance = _state.GetFunction("RunInstance")!;
        _property = _state.GetFunction("RunProperty")!;
        _vector = _state.GetFunction("RunVector")!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _state.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls, Description = "(a) raw floor")]
    public void RawFloor() => _floor.Call();

    [Benchmark(OperationsPerInvoke = Calls, Description = "(b) static, two numbers")]
    public void BoundStatic() => _static.Call();

    [Benchmark(OperationsPerInvoke = Calls, Description = "(c) instance method")]
    public void BoundInstance() => _instance.Call();

    /// <summary>
    /// One reported operation is a get and a set together, so two crossings into C#.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Calls, Description = "(d) property get and set")]
    public void BoundProperty() => _property.Call();

    [Benchmark(OperationsPerInvoke = Calls, Description = "(e) Vector3 in and out")]
    public void BoundVector() => _vector.Call();

    /// <summary>
    /// Lua calls this through a raw function pointer, with no binding layer between; returning 0
    /// tells Lua that no results were pushed.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Floor(IntPtr L) => 0;
}
