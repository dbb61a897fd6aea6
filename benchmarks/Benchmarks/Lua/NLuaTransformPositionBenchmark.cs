using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks.Lua;

/// <summary>The loop of <see cref="TransformPositionBenchmark"/> through NLua, over the same engine transforms.</summary>
/// <remarks>A class of its own, so it never shares a process with LuaJIT (see <see cref="NLuaCallBenchmarks"/>).</remarks>
[MemoryDiagnoser]
public class NLuaTransformPositionBenchmark
{
    private HeadlessHost _host = null!;
    private NLua.Lua _peer = null!;
    private NLua.LuaFunction _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _peer = new NLua.Lua();
        _peer.DoString("ts = {}");
        for (var i = 0; i < TransformPositionBenchmark.Objects; i++)
        {
            _peer["next"] = new GameObject("o" + i).transform;
            _peer.DoString("ts[#ts + 1] = next");
        }
        _peer.DoString(TransformPositionBenchmark.Loop);
        _run = _peer.GetFunction("RunPositions");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _peer.Dispose();
        _host.Dispose();
    }

    [Benchmark(OperationsPerInvoke = TransformPositionBenchmark.Objects, Description = "NLua transform position get and set")]
    public void GetAndSet() => _run.Call();
}
