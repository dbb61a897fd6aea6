using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The engine console: messages, warnings, errors, assertions and caught exceptions.</summary>
/// <remarks>Callable from any thread. Each message goes to <see cref="writer"/> at once and raises
/// <see cref="Application.logMessageReceived"/> on the main thread (queued to the next frame when logged elsewhere).
/// Errors and assertions carry the caller's stack trace, exceptions their own; plain messages and warnings carry
/// none, so they stay cheap. The context object is accepted for the caller's records and not printed.</remarks>
public static class Debug
{
    private static readonly object s_writeGate = new();
    private static volatile IConsoleWriter s_writer = StandardOutputConsoleWriter.instance;

    /// <summary>Where messages are written; standard output unless a host or test replaces it.</summary>
    public static IConsoleWriter writer
    {
        get => s_writer;
        set => s_writer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The least severe type written: <see cref="LogType.Log"/> writes everything, <see cref="LogType.Warning"/>
    /// drops plain messages, <see cref="LogType.Error"/> keeps errors only; exceptions are always written.</summary>
    public static LogType filterLogType { get; set; } = LogType.Log;

    /// <summary>Logs a plain message.</summary>
    public static void Log(object? message, Object? context = null) => Emit(LogType.Log, Text(message), "");

    /// <summary>Logs a warning.</summary>
    public static void LogWarning(object? message, Object? context = null) => Emit(LogType.Warning, Text(message), "");

    /// <summary>Logs an error with the caller's stack trace.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogError(object? message, Object? context = null) => Emit(LogType.Error, Text(message), CallerTrace());

    /// <summary>Logs an assertion message with the caller's stack trace.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogAssertion(object? message, Object? context = null) => Emit(LogType.Assert, Text(message), CallerTrace());

    /// <summary>Logs a caught exception with its own stack trace.</summary>
    public static void LogException(Exception exception, Object? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Emit(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");
    }

    /// <summary>Logs a message formatted with the invariant culture.</summary>
    public static void LogFormat(string format, params object?[] args) => Emit(LogType.Log, Format(format, args), "");

    /// <summary>Logs a message formatted with the invariant culture, about a context object.</summary>
    public static void LogFormat(Object? context, string format, params object?[] args) => Emit(LogType.Log, Format(format, args), "");

    /// <summary>Logs a warning formatted with the invariant culture.</summary>
    public static void LogWarningFormat(string format, params object?[] args) => Emit(LogType.Warning, Format(format, args), "");

    /// <summary>Logs a warning formatted with the invariant culture, about a context object.</summary>
    public static void LogWarningFormat(Object? context, string format, params object?[] args) =>
        Emit(LogType.Warning, Format(format, args), "");

    /// <summary>Logs an error formatted with the invariant culture.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogErrorFormat(string format, params object?[] args) => Emit(LogType.Error, Format(format, args), CallerTrace());

    /// <summary>Logs an error formatted with the invariant culture, about a context object.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogErrorFormat(Object? context, string format, params object?[] args) =>
        Emit(LogType.Error, Format(format, args), CallerTrace());

    /// <summary>Logs an assertion message when the condition is false.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Assert(bool condition, object? message = null, Object? context = null)
    {
        if (!condition)
            Emit(LogType.Assert, message is null ? "Assertion failed" : Text(message), CallerTrace());
    }

    /// <summary>Draws a line in world space in every camera, over the meshes, for duration seconds of game time (0:
    /// the next rendered frame only). Main thread only.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f)
    {
        MainThread.Check();
        DebugLines.Add(start, end, color, duration);
    }

    /// <summary>Draws the line from start to start + direction, like <see cref="DrawLine"/>.</summary>
    public static void DrawRay(Vector3 start, Vector3 direction, Color color, float duration = 0f) =>
        DrawLine(start, start + direction, color, duration);

    internal static void Reset()
    {
        s_writer = StandardOutputConsoleWriter.instance;
        DebugLines.Reset();
        filterLogType = LogType.Log;
    }

    private static void Emit(LogType type, string message, string stackTrace)
    {
        if (!IsLogTypeAllowed(type))
            return;
        lock (s_writeGate)
        {
            try
            {
                s_writer.Write(type, message, stackTrace);
            }
            catch (Exception ex)
            {
                System.Console.Error.WriteLine($"the console writer failed: {ex}");
            }
        }
        LogNotifications.Publish(message, stackTrace, type);
    }

    // The types are numbered Error 0, Assert 1, Warning 2, Log 3: a filter keeps its own type and the ones before it.
    private static bool IsLogTypeAllowed(LogType type) =>
        type == LogType.Exception || filterLogType == LogType.Exception || type <= filterLogType;

    private static string Text(object? message) =>
        message is null ? "Null" : Convert.ToString(message, CultureInfo.InvariantCulture) ?? "";

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    // Skips this method and the public entry point that called it, so the trace starts at the caller.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string CallerTrace() => new StackTrace(2, fNeedFileInfo: true).ToString();
}
