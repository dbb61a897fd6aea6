namespace Quelbor;

/// <summary>How serious a module log message is.</summary>
public enum LogSeverity
{
    /// <summary>Detail for developers.</summary>
    Debug = 0,

    /// <summary>Normal progress.</summary>
    Info = 1,

    /// <summary>Something looks wrong but work goes on.</summary>
    Warning = 2,

    /// <summary>Something failed.</summary>
    Error = 3,
}
