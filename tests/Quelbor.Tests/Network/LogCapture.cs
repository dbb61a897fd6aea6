namespace Quelbor.Tests.Network;

/// <summary>Keeps the module log items it is given; loggers call it from any thread.</summary>
internal sealed class LogCapture : ILogAppender
{
    private readonly List<LogItem> _items = [];

    public IReadOnlyList<(LogSeverity severity, string message)> Of(string moduleName)
    {
        lock (_items)
        {
            return [.. _items.Where(item => item.ModuleName == moduleName).Select(item => (item.Severity, item.Message))];
        }
    }

    public void AppendLog(LogItem item)
    {
        lock (_items)
        {
            _items.Add(item);
        }
    }
}
