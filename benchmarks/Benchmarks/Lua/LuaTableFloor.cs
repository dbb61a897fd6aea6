using BenchmarkDotNet.Attributes;
using Engine.Lua;

namespace Quelbor.Benchmarks.Lua;

/// <summary>The floor of <see cref="TransformPositionBenchmark"/>: its loop over Lua tables holding position tables,
/// in LuaJIT with the JIT on or off, reported per object.</summary>
[MemoryDiagnoser]
public abstract class LuaTableFloor
{
    private LuaState _state = null!;
    private LuaFunction _run = null!;

    /// <summary>Whether LuaJIT compiles the loop.</summary>
    protected abstract bool Jit { get; }

    [GlobalSetup]
    public void Setup()
    {
        _state = new LuaState();
        _state.Start();
        _state.DoString($"jit.{(Jit ? "on" : "off")}() ts = {{}} for i = 1, {TransformPositionBenchmark.Objects} do ts[i] = {{ position = {{ x = 0, y = 0, z = 0 }} }} end");
        _state.DoString(TransformPositionBenchmark.Loop);
        _run = _state.GetFunction("RunPositions")!;
    }

    [GlobalCleanup]
    public void Cleanup() => _state.Dispose();

    [Benchmark(OperationsPerInvoke = TransformPositionBenchmark.Objects, Description = "table position get and set")]
    public void GetAndSet() => _run.Call();
}
