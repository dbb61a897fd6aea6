using Engine;

namespace Quelbor;

/// <summary>One engine log message kept by the log console.</summary>
/// <param name="type">Its log type.</param>
/// <param name="message">The message.</param>
/// <param name="stackTrace">The stack trace, possibly empty.</param>
/// <param name="time">The local date and time it arrived.</param>
public sealed record DiagnosticsLogEntry(LogType type, string message, string stackTrace, DateTime time);
