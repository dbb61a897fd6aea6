using Engine.Lua;

namespace Quelbor.Tests.Support;

/// <summary>Reads the value of a Lua expression in a state, as a script sees it.</summary>
internal static class LuaProbe
{
    public static T Eval<T>(this LuaState state, string expression)
    {
        state.DoString($"function __probe() return {expression} end");
        using LuaFunction probe = state.GetFunction("__probe")!;
        return probe.Invoke<T>();
    }
}
