using Engine;

namespace Quelbor.Player.Tests;

/// <summary>Watches the engine console for the first exception while passing every line on to the writer it
/// replaced; disposing puts that writer back.</summary>
internal sealed class ExceptionWatch : IConsoleWriter, IDisposable
{
    private readonly IConsoleWriter _previous = Engine.Debug.writer;

    public ExceptionWatch() => Engine.Debug.writer = this;

    /// <summary>The first exception logged, with its stack, or null.</summary>
    public string? first { get; private set; }

    public void Write(LogType type, string message, string stackTrace)
    {
        if (type == LogType.Exception)
            first ??= message + Environment.NewLine + stackTrace;
        _previous.Write(type, message, stackTrace);
    }

    public void Dispose() => Engine.Debug.writer = _previous;
}
