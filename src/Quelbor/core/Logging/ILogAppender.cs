namespace Quelbor;

/// <summary>A destination of module log messages, registered with <see cref="LogSystem.AddAppender"/>.</summary>
/// <remarks>Loggers may be called from any thread, so an appender must accept calls from any thread.</remarks>
public interface ILogAppender
{
    /// <summary>Takes one log item.</summary>
    void AppendLog(LogItem item);
}
