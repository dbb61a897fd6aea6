namespace Engine;

/// <summary>Where console messages are written: standard output in the player, a capture in tests.</summary>
/// <remarks>The console serialises calls, so an implementation is never entered by two threads at once; it may be
/// called from any thread.</remarks>
public interface IConsoleWriter
{
    /// <summary>Writes one message with its severity and stack trace (empty for plain messages and warnings).</summary>
    void Write(LogType type, string message, string stackTrace);
}
