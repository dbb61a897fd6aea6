namespace Quelbor.Benchmarks.Lua;

/// <summary>The position loop on Lua tables with LuaJIT's JIT off (the interpreter).</summary>
public class LuaTableJitOffFloor : LuaTableFloor
{
    protected override bool Jit => false;
}
