namespace Quelbor;

/// <summary>Hands each log item to every registered appender, or to the engine console when there is none.</summary>
/// <remarks>Thread-safe: the appender list is copy-on-write, so a dispatch walks a snapshot while another thread
/// registers or removes appenders. Duplicates are allowed and get the item once per registration. An appender that
/// throws ends the dispatch and the exception reaches the logging caller.</remarks>
public sealed class LogDispatcher
{
    private readonly Lock _writeGate = new();
    private volatile ILogAppender[] _appenders = [];

    internal LogDispatcher()
    {
    }

    /// <summary>Passes the item to every appender in order; with none, writes the message alone to the console.</summary>
    public void Dispatch(in LogItem item)
    {
        ILogAppender[] appenders = _appenders;
        if (appenders.Length == 0)
        {
            WriteToConsole(item);
            return;
        }

        foreach (ILogAppender appender in appenders)
        {
            appender.AppendLog(item);
        }
    }

    internal void Add(ILogAppender appender)
    {
        lock (_writeGate)
        {
            _appenders = [.. _appenders, appender];
        }
    }

    internal bool AddUnlessPresent<TAppender>(Func<TAppender> create)
        where TAppender : ILogAppender
    {
        lock (_writeGate)
        {
            if (Array.Exists(_appenders, appender => appender is TAppender))
            {
                return false;
            }

            _appenders = [.. _appenders, create()];
            return true;
        }
    }

    internal bool Remove(ILogAppender appender)
    {
        lock (_writeGate)
        {
            int index = Array.IndexOf(_appenders, appender);
            if (index < 0)
            {
                return false;
            }

            var remaining = new List<ILogAppender>(_appenders);
            remaining.RemoveAt(index);
            _appenders = [.. remaining];
            return true;
        }
    }

    internal void Clear()
    {
        lock (_writeGate)
        {
            _appenders = [];
        }
    }

    // Without appenders only the message goes out, with its context; severities other than warning and error,
    // even out-of-range ones, are plain information here.
    private static void WriteToConsole(in LogItem item)
    {
        switch (item.Severity)
        {
            case LogSeverity.Warning:
                Engine.Debug.LogWarning(item.Message, item.Context);
                break;
            case LogSeverity.Error:
                Engine.Debug.LogError(item.Message, item.Context);
                break;
            default:
                Engine.Debug.Log(item.Message, item.Context);
                break;
        }
    }
}
