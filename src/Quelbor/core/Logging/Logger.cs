using System.Globalization;

namespace Quelbor;

/// <summary>The logger of one module; every message becomes a <see cref="LogItem"/> handed to the shared dispatcher.</summary>
/// <remarks>Made only by <see cref="LogSystem.GetLogger"/>. Callable from any thread. No filtering: every call
/// builds and dispatches its item. The format forms use composite formatting in the current culture, once per
/// call.</remarks>
public sealed class Logger
{
    private readonly LogDispatcher _dispatcher;

    internal Logger(LogDispatcher dispatcher, string moduleName)
    {
        _dispatcher = dispatcher;
        ModuleName = moduleName;
    }

    /// <summary>The module name stamped into every item.</summary>
    public string ModuleName { get; }

    /// <summary>Logs a message.</summary>
    public void Log(LogSeverity severity, string message) => Emit(severity, null, message);

    /// <summary>Logs a message about an object.</summary>
    public void Log(LogSeverity severity, Engine.Object? context, string message) => Emit(severity, context, message);

    /// <summary>Logs a composite-formatted message.</summary>
    public void Log(LogSeverity severity, string format, params object?[] args) => Emit(severity, null, Format(format, args));

    /// <summary>Logs a composite-formatted message about an object.</summary>
    public void Log(LogSeverity severity, Engine.Object? context, string format, params object?[] args) =>
        Emit(severity, context, Format(format, args));

    /// <summary>Logs at <see cref="LogSeverity.Debug"/>.</summary>
    public void LogDebug(string message) => Emit(LogSeverity.Debug, null, message);

    /// <summary>Logs at <see cref="LogSeverity.Debug"/> about an object.</summary>
    public void LogDebug(Engine.Object? context, string message) => Emit(LogSeverity.Debug, context, message);

    /// <summary>Logs a formatted message at <see cref="LogSeverity.Debug"/>.</summary>
    public void LogDebug(string format, params object?[] args) => Emit(LogSeverity.Debug, null, Format(format, args));

    /// <summary>Logs a formatted message at <see cref="LogSeverity.Debug"/> about an object.</summary>
    public void LogDebug(Engine.Object? context, string format, params object?[] args) =>
        Emit(LogSeverity.Debug, context, Format(format, args));

    /// <summary>Logs at <see cref="LogSeverity.Info"/>.</summary>
    public void LogInfo(string message) => Emit(LogSeverity.Info, null, message);

    /// <summary>Logs at <see cref="LogSeverity.Info"/> about an object.</summary>
    public void LogInfo(Engine.Object? context, string message) => Emit(LogSeverity.Info, context, message);

    /// <summary>Logs a formatted message at <see cref="LogSeverity.Info"/>.</summary>
    public void LogInfo(string format, params object?[] args) => Emit(LogSeverity.Info, null, Format(format, args));

    /// <summary>Logs a formatted message at <see cref="LogSeverity.Info"/> about an object.</summary>
    public void LogInfo(Engine.Object? context, string format, params object?[] args) =>
        Emit(LogSeverity.Info, context, Format(format, args));

    /// <summary>Logs at <see cref="LogSeverity.Warning"/>.</summary>
    public void LogWarning(string message) => Emit(LogSeverity.Warning, null, message);

    /// <summary>Logs at <see cref="LogSeverity.Warning"/> about an object.</summary>
    public void LogWarning(Engine.Object? context, string message) => Emit(LogSeverity.Warning, context, message);

    /// <summary>Logs a formatted message at <see cref="LogSeverity.Warning"/>.</summary>
    public void LogWarning(string format, params object?[] args) => Emit(LogSeverity.Warning, null, Format(format, args));

    /// <summary>Logs a formatted message at <see cref="LogSeverity.Warning"/> about an object.</summary>
    public void LogWarning(Engine.Object? context, string format, params object?[] args) =>
        Emit(LogSeverity.Warning, context, Format(format, args));

    /// <summary>Logs at <see cref="LogSeverity.Error"/>.</summary>
    public void LogError(string message) => Emit(LogSeverity.Error, null, message);

    /// <summary>Logs at <see cref="LogSeverity.Error"/> about an object.</summary>
    public void LogError(Engine.Object? context, string message) => Emit(LogSeverity.Error, context, message);

    /// <summary>Logs a formatted message at <see cref="LogSeverity.Error"/>.</summary>
    public void LogError(string format, params object?[] args) => Emit(LogSeverity.Error, null, Format(format, args));

    /// <summary>Logs a formatted message at <see cref="LogSeverity.Error"/> about an object.</summary>
    public void LogError(Engine.Object? context, string format, params object?[] args) =>
        Emit(LogSeverity.Error, context, Format(format, args));

    /// <summary>Logs the exception's full text (type, message and stack) at <see cref="LogSeverity.Error"/>.</summary>
    public void LogError(Exception exception) => LogError((Engine.Object?)null, exception);

    /// <summary>Logs the exception's full text at <see cref="LogSeverity.Error"/> about an object.</summary>
    public void LogError(Engine.Object? context, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Emit(LogSeverity.Error, context, exception.ToString());
    }

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.CurrentCulture, format, args);

    private void Emit(LogSeverity severity, Engine.Object? context, string message) =>
        _dispatcher.Dispatch(new LogItem(ModuleName, severity, WallClock.Now, 0f, message, context));
}
