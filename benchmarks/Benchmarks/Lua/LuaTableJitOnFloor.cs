namespace Quelbor.Benchmarks.Lua;

/// <summary>The position loop on Lua tables with LuaJIT's JIT on.</summary>
public class LuaTableJitOnFloor : LuaTableFloor
{
    protected override bool Jit => true;
}
