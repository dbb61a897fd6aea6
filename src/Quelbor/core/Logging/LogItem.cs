namespace Quelbor;

/// <summary>One module log message as the appenders receive it.</summary>
/// <param name="ModuleName">The logger's module name.</param>
/// <param name="Severity">How serious the message is.</param>
/// <param name="RecordTime">The local wall-clock time when the item was made.</param>
/// <param name="RecordTimeSinceStart">Seconds since start; loggers leave it at 0.</param>
/// <param name="Message">The final message text.</param>
/// <param name="Context">The engine object the message is about, or null.</param>
public readonly record struct LogItem(
    string ModuleName,
    LogSeverity Severity,
    DateTime RecordTime,
    float RecordTimeSinceStart,
    string Message,
    Engine.Object? Context);
