using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Routes raylib's own log into the engine console.</summary>
/// <remarks>raylib calls back on the thread that logged, which is the main thread for everything the host does;
/// the console is safe from any thread anyway.</remarks>
internal static unsafe partial class RaylibLog
{
    private const int MessageCapacity = 1024;

    /// <summary>Installs the callback for warnings and errors, and with <paramref name="verbose"/> every line; call it
    /// before the window opens so start-up messages arrive too.</summary>
    internal static void Install(bool verbose)
    {
        lastProblem = null;
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.All : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>The last warning or error raylib logged since <see cref="Install"/>; a failed start names it.</summary>
    internal static string? lastProblem { get; private set; }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        // An exception must not unwind into native code, so the whole body is guarded.
        try
        {
            var buffer = stackalloc byte[MessageCapacity];
            var length = FormatMessage(buffer, MessageCapacity, format, arguments);
            var text = "raylib: " + Encoding.UTF8.GetString(buffer, Math.Clamp(length, 0, MessageCapacity - 1));
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Warning:
                    lastProblem = text;
                    Debug.LogWarning(text);
                    break;
                case TraceLogLevel.Error or TraceLogLevel.Fatal:
                    lastProblem = text;
                    Debug.LogError(text);
                    break;
                default:
                    Debug.Log(text);
                    break;
            }
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    // raylib hands over printf-style text with its argument list, so the C library formats it.
    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int FormatMessage(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
