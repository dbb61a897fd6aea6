using Engine;

namespace Quelbor;

/// <summary>The module loggers, the shared appender list and the trace switches.</summary>
/// <remarks>Every member is callable from any thread: the logger registry is locked, the appender list is
/// copy-on-write and the switch mask is changed atomically. The loggers and the switches are process-wide; the
/// appenders belong to the world that added them (the console one writes to its console, a log file flushes from
/// its scheduler), so a world reset (<see cref="EngineRuntime.resetting"/>) removes them all.</remarks>
public static class LogSystem
{
    private static readonly LogDispatcher s_dispatcher = new();
    private static readonly Dictionary<string, Logger> s_loggers = new(StringComparer.Ordinal);
    private static int s_logActMask;

    static LogSystem() => EngineRuntime.resetting += ClearAppenders;

    /// <summary>The dispatcher every logger hands its items to.</summary>
    public static LogDispatcher Dispatcher => s_dispatcher;

    /// <summary>The one logger of a module (names are case-sensitive), created at the first request.</summary>
    public static Logger GetLogger(string moduleName)
    {
        ArgumentNullException.ThrowIfNull(moduleName);
        lock (s_loggers)
        {
            if (!s_loggers.TryGetValue(moduleName, out Logger? logger))
            {
                logger = new Logger(s_dispatcher, moduleName);
                s_loggers.Add(moduleName, logger);
            }

            return logger;
        }
    }

    /// <summary>Appends an appender; the same appender added twice gets every item twice.</summary>
    public static void AddAppender(ILogAppender appender)
    {
        ArgumentNullException.ThrowIfNull(appender);
        s_dispatcher.Add(appender);
    }

    /// <summary>Adds a <see cref="LogConsole"/> unless one is registered already; true when it added one.</summary>
    /// <remarks>The game root calls this at each creation, so a restart does not double every console line.</remarks>
    public static bool AddConsoleAppenderOnce() => s_dispatcher.AddUnlessPresent(static () => new LogConsole());

    /// <summary>Removes the first occurrence of the appender; true when it was registered.</summary>
    public static bool RemoveAppender(ILogAppender appender) => s_dispatcher.Remove(appender);

    /// <summary>Removes every appender, so messages go straight to the engine console.</summary>
    public static void ClearAppenders() => s_dispatcher.Clear();

    /// <summary>Whether the trace switch is on.</summary>
    public static bool IsLogAct(LogActType type) => (Volatile.Read(ref s_logActMask) & Bit(type)) != 0;

    /// <summary>Turns the trace switch on or off.</summary>
    public static void SetLogAct(LogActType type, bool on)
    {
        if (on)
        {
            Interlocked.Or(ref s_logActMask, Bit(type));
        }
        else
        {
            Interlocked.And(ref s_logActMask, ~Bit(type));
        }
    }

    /// <summary>Turns every trace switch off.</summary>
    public static void UnActAllLog() => Volatile.Write(ref s_logActMask, 0);

    private static int Bit(LogActType type) => 1 << ((int)type & 31);
}
