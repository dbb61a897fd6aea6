namespace Engine.Lua.Tests;

/// <summary>Collects what the engine console writes during a test.</summary>
internal sealed class ConsoleCapture : IConsoleWriter
{
    public List<(LogType Type, string Message)> Lines { get; } = [];

    public void Write(LogType type, string message, string stackTrace) => Lines.Add((type, message));
}
