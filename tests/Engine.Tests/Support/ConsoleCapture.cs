/*
 * Stores log entries in a list that is locked on both writing and reading, so the two may happen
 * on different threads.
 */
namespace Engine.Tests;

/// <summary>A console writer that keeps every message instead of printing it.</summary>
internal sealed class ConsoleCapture : IConsoleWriter
{
    private readonly List<(LogType type, string message, string stackTrace)> _entries = [];

    public IReadOnlyList<(LogType type, string message, string stackTrace)> entries
    {
        get
        {
            // Returns a copy, so a caller can enumerate it while later messages are still being
            // added.
            lock (_entries)
                return [.. _entries];
        }
    }

    public IEnumerable<string> Messages(LogType type) => entries.Where(entry => entry.type == type).Select(entry => entry.message);

    public void Write(LogType type, string message, string stackTrace)
    {
        lock (_entries)
            _entries.Add((type, message, stackTrace));
    }
}
