namespace Quelbor.Tests.Support;

/// <summary>An appender that keeps every item it gets; any thread may append.</summary>
internal sealed class RecordingAppender : ILogAppender
{
    private readonly List<LogItem> _items = [];

    public IReadOnlyList<LogItem> Items
    {
        get
        {
            lock (_items)
            {
                return [.. _items];
            }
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
