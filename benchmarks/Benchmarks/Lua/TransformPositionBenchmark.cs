using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Lua;
using Engine.Lua.Bindings;

namespace Quelbor.Benchmarks.Lua;

/// <summary>
/// A Lua loop over <see cref="Objects"/> engine transforms reading and writing <c>position</c> through the binding,
/// reported per object. Its floors are <see cref="LuaTableJitOnFloor"/> and <see cref="LuaTableJitOffFloor"/> (the
/// same loop on Lua tables); <see cref="NLuaTransformPositionBenchmark"/> runs it through NLua.
/// </summary>
[MemoryDiagnoser]
public class TransformPositionBenchmark
{
    /// <summary>Objects per loop.</summary>
    public const int Objects = 1000;

    /// <summary>The loop every position benchmark runs: <c>ts</c> holds the objects.</summary>
    public const string Loop = """
        function RunPositions()
          local ts = ts
          for i = 1, #ts do
            local t = ts[i]
            local p = t.position
            p.y = p.y + 1
            t.position = p
          end
        end
        """;

    private HeadlessHost _host = null!;
    private LuaState _state = null!;
    private LuaFunction _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _state = new LuaState();
        _state.Start();
        var registrar = new LuaRegistrar(_state);
        EngineBindings.Register(registrar);
        registrar.Finish();
        _state.DoString($"ts = {{}} for i = 1, {Objects} do ts[i] = Engine.GameObject.New('o' .. i).transform end");
        _state.DoString(Loop);
        _run = _state.GetFunction("RunPositions")!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _state.Dispose();
        _host.Dispose();
    }

    [Benchmark(OperationsPerInvoke = Objects, Description = "transform position get and set")]
    public void GetAndSet() => _run.Call();
}
