using BenchmarkDotNet.Attributes;

namespace Quelbor.Benchmarks.Lua;

/// <summary>The loops of <see cref="LuaCallBenchmarks"/> through NLua, the peer the binding is measured against.</summary>
/// <remarks>
/// A class of its own, so it never shares a process with LuaJIT: the host loads LuaJIT with global symbols, and
/// NLua's Lua library would then bind its own <c>lua_*</c> calls to LuaJIT's.
/// </remarks>
[MemoryDiagnoser]
public class NLuaCallBenchmarks
{
    private const int Calls = LuaCallBenchmarks.Calls;

    private NLua.Lua _peer = null!;
    private NLua.LuaFunction _static = null!;
    private NLua.LuaFunction _instance = null!;
    private NLua.LuaFunction _property = null!;
    private NLua.LuaFunction _vector = null!;

    [GlobalSetup]
    public void Setup()
    {
        _peer = new NLua.Lua();
        _peer["counter"] = new BenchCounter();
        _peer["start"] = new Engine.Vector3(1, 2, 3);
        _peer.RegisterFunction("Add", typeof(BenchMath).GetMethod(nameof(BenchMath.Add)));
        _peer.RegisterFunction("Offset", typeof(BenchMath).GetMethod(nameof(BenchMath.Offset)));
        _peer.DoString($$"""
            local N = {{Calls}}
            function RunStatic() local add = Add for i = 1, N do add(i, 1) end end
            function RunInstance() local c = counter for i = 1, N do c:Add(1) end end
            function RunProperty() local c = counter for i = 1, N do c.Value = c.Value + 1 end end
            function RunVector() local offset, v = Offset, start for i = 1, N do v = offset(v) end end
            """);
        _static = _peer.GetFunction("RunStatic");
        _instance = _peer.GetFunction("RunInstance");
        _property = _peer.GetFunction("RunProperty");
        _vector = _peer.GetFunction("RunVector");
    }

    [GlobalCleanup]
    public void Cleanup() => _peer.Dispose();

    [Benchmark(OperationsPerInvoke = Calls, Description = "(f) NLua static, two numbers")]
    public void PeerStatic() => _static.Call();

    [Benchmark(OperationsPerInvoke = Calls, Description = "(f) NLua instance method")]
    public void PeerInstance() => _instance.Call();

    [Benchmark(OperationsPerInvoke = Calls, Description = "(f) NLua property get and set")]
    public void PeerProperty() => _property.Call();

    [Benchmark(OperationsPerInvoke = Calls, Description = "(f) NLua Vector3 in and out")]
    public void PeerVector() => _vector.Call();
}
