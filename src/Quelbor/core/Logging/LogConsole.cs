using System.Globalization;

namespace Quelbor;

/// <summary>Writes each item to the engine console as "[module][time]: message".</summary>
/// <remarks>Callable from any thread. The context object is not passed on.</remarks>
public sealed class LogConsole : ILogAppender
{
    /// <inheritdoc />
    public void AppendLog(LogItem item)
    {
        string line = string.Format(CultureInfo.CurrentCulture, "[{0}][{1}]: {2}", item.ModuleName, item.RecordTime, item.Message);
        switch (item.Severity)
        {
            case LogSeverity.Warning:
                Engine.Debug.LogWarning(line);
                break;
            case >= LogSeverity.Error:
                Engine.Debug.LogError(line);
                break;
            default:
                Engine.Debug.Log(line);
                break;
        }
    }
}
