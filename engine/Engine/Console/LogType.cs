namespace Engine;

/// <summary>The severity of a console message.</summary>
public enum LogType
{
    /// <summary>An error: something failed.</summary>
    Error = 0,

    /// <summary>A failed assertion.</summary>
    Assert = 1,

    /// <summary>A warning: something looks wrong but work goes on.</summary>
    Warning = 2,

    /// <summary>A plain message.</summary>
    Log = 3,

    /// <summary>An exception that was caught and reported.</summary>
    Exception = 4,
}
