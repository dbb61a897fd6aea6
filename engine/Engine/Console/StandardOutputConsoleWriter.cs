namespace Engine;

/// <summary>Writes each console message as one line "[Severity] text" to standard output.</summary>
public sealed class StandardOutputConsoleWriter : IConsoleWriter
{
    /// <summary>The shared instance the console starts with.</summary>
    public static readonly StandardOutputConsoleWriter instance = new();

    /// <inheritdoc />
    public void Write(LogType type, string message, string stackTrace) => System.Console.Out.WriteLine($"[{Name(type)}] {message}");

    // The names spelled out: formatting the enumeration value reflects over it the first time, a few milliseconds of
    // the player's start, at its first line.
    private static string Name(LogType type) => type switch
    {
        LogType.Error => "Error",
        LogType.Assert => "Assert",
        LogType.Warning => "Warning",
        LogType.Log => "Log",
        LogType.Exception => "Exception",
        _ => type.ToString(),
    };
}
