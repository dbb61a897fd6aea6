using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Lua;

namespace Quelbor;

/// <summary>The scripts' print functions "print_log", "print_warning" and "print_error": any values turned into one
/// line and written through the binding layer's log at information, warning or error severity.</summary>
/// <remarks>Main thread only. A failure to build or write the line becomes a script error in the calling script.</remarks>
public static unsafe class LuaLog
{
    /// <summary>Sets the three print globals of <paramref name="state"/>.</summary>
    public static void OpenLibs(LuaState state)
    {
        var registrar = new LuaRegistrar(state);
        registrar.Function("print_log", &PrintLog, 0);
        registrar.Function("print_warning", &PrintWarning, 0);
        registrar.Function("print_error", &PrintError, 0);
        registrar.Finish();
    }

    /// <summary>The arguments of the running C function, each printed at depth 0, joined by four blanks.</summary>
    public static string FormatPrint(IntPtr L) => LuaPrintFormat.FormatPrint(L);

    /// <summary>The text of the value at <paramref name="index"/>; tables at <paramref name="depth"/> 4 or deeper print as "{...}".</summary>
    public static string PrintVariable(IntPtr L, int index, int depth) => LuaPrintFormat.PrintVariable(L, index, depth);

    /// <summary>The text of the global <c>debug.traceback()</c>, called in protected mode; the error text when that call fails.</summary>
    /// <remarks>Leaves the Lua stack as it found it. Outside any script the trace holds no script frame.</remarks>
    /// <exception cref="ArgumentException"><paramref name="L"/> is no state (zero).</exception>
    public static string GetStackTrace(IntPtr L)
    {
        if (L == IntPtr.Zero)
            throw new ArgumentException("a stack trace needs a Lua state", nameof(L));
        var top = LuaValues.Top(L);
        try
        {
            LuaValues.PushGlobal(L, "debug");
            LuaValues.PushRawField(L, -1, "traceback");
            LuaValues.TryCall(L, 0, 1);
            return LuaValues.ToString(L, -1) ?? string.Empty;
        }
        finally
        {
            LuaValues.SetTop(L, top);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int PrintLog(IntPtr L) => Print(L, LuaLogLevel.Info);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int PrintWarning(IntPtr L) => Print(L, LuaLogLevel.Warning);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int PrintError(IntPtr L) => Print(L, LuaLogLevel.Error);

    private static int Print(IntPtr L, LuaLogLevel level)
    {
        try
        {
            BindingLog.Write(level, FormatPrint(L));
            return 0;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }
}
