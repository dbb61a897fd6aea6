namespace Engine;

/// <summary>Writes each console message as one line "[Severity] text" to standard output.</summary>
public sealed class StandardOutputConsoleWriter : IConsoleWriter
{
    /// <summary>The shared instance the console starts with.</summary>
    public static readonly StandardOutputConsoleWriter instance = new();

    /// <inheritdoc />
    public void Write(LogType type, string message, string stackTrace) => System.Console.Out.WriteLine($"[{type}] {message}");
}
