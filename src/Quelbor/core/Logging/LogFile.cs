using System.Globalization;
using System.Text;
using Engine;

namespace Quelbor;

/// <summary>Keeps every log line and rewrites a whole log file with them at most once per second.</summary>
/// <remarks>
/// <see cref="AppendLog"/> may be called from any thread; the line list is locked. <see cref="Flush"/> and
/// <see cref="ClearLog"/> run on the main thread. The line list is never trimmed. The default constructor writes
/// "Log/DiagnosisLog.txt" under the persistent-data folder and flushes from a scheduler frame listener; the once a
/// second counts real time, so a paused game still writes its log. File errors are not caught here: they reach
/// the constructor's caller or, from the frame listener, the scheduler, which logs them and drops the listener.
/// </remarks>
public sealed class LogFile : ILogAppender
{
    private const float FlushInterval = 1f;

    private static readonly UTF8Encoding s_utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly List<string> _lines = [];
    private float _lastFlushTime;

    /// <summary>Writes to "DiagnosisLog.txt" in the folder "Log" under the persistent-data folder (created when
    /// missing) and flushes every frame through the scheduler.</summary>
    /// <param name="autoFlush">Kept for callers; flushing is always automatic with this constructor.</param>
    public LogFile(bool autoFlush)
    {
        _ = autoFlush;
        string folder = Path.Combine(Path.GetFullPath(Application.persistentDataPath), "Log");
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, "DiagnosisLog.txt");
        Scheduler.AddFrameListener(Flush);
    }

    /// <summary>Writes to the given file, only when <see cref="Flush"/> is called.</summary>
    public LogFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        FilePath = path;
    }

    /// <summary>The file the lines are written to.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public void AppendLog(LogItem item)
    {
        string line = string.Format(
            CultureInfo.CurrentCulture,
            "[{0}][{1}][{2}]: {3}",
            item.Severity,
            item.ModuleName,
            item.RecordTime,
            item.Message);
        lock (_lines)
        {
            _lines.Add(line);
        }
    }

    /// <summary>Rewrites the whole file with every line when at least a second of real time passed since the last
    /// write.</summary>
    public void Flush()
    {
        float now = Time.realtimeSinceStartup;
        if (now < _lastFlushTime + FlushInterval)
        {
            return;
        }

        var text = new StringBuilder();
        lock (_lines)
        {
            foreach (string line in _lines)
            {
                text.Append(line).Append(Environment.NewLine);
            }
        }

        File.WriteAllText(FilePath, text.ToString(), s_utf8WithoutMark);
        _lastFlushTime = now;
    }

    /// <summary>Empties the file; the lines stay, so the next write puts them all back.</summary>
    public void ClearLog() => File.WriteAllText(FilePath, "", s_utf8WithoutMark);
}
