using Engine.Lua;

namespace Quelbor.Benchmarks;

/// <summary>The floor of the boot-time harness: a bare process that opens LuaJIT through the binding layer, runs one
/// chunk and says so on its standard output.</summary>
public static class BareLuaProcess
{
    /// <summary>The line written once the chunk has run.</summary>
    public const string DoneLine = "bare-lua: chunk ran";

    /// <summary>Opens a state, runs the chunk, writes <see cref="DoneLine"/>; returns the exit code.</summary>
    public static int Main()
    {
        using var state = new LuaState();
        state.Start();
        state.DoString("local t = {} for i = 1, 10 do t[i] = i end", "=bare");
        Console.WriteLine(DoneLine);
        return 0;
    }
}
