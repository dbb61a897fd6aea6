using Engine;

namespace Quelbor.Tests.Support;

/// <summary>A console writer that keeps every message instead of printing it; any thread may write.</summary>
internal sealed class ConsoleCapture : IConsoleWriter
{
    private readonly List<(LogType type, string message)> _entries = [];

    public IReadOnlyList<(LogType type, string message)> Entries
    {
        get
        {
            lock (_entries)
            {
                return [.. _entries];
            }
        }
    }

    public IEnumerable<string> Messages(LogType type) => Entries.Where(entry => entry.type == type).Select(entry => entry.message);

    public void Write(LogType type, string message, string stackTrace)
    {
        lock (_entries)
        {
            _entries.Add((type, message));
        }
    }
}
