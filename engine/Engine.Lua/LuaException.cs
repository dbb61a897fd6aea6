namespace Engine.Lua;

/// <summary>A Lua error that reached C#: the error's message and the Lua traceback where it was raised.</summary>
public sealed class LuaException : Exception
{
    private const string TracebackHeader = "\nstack traceback:";

    /// <summary>Creates the exception from a message and a traceback.</summary>
    public LuaException(string message, string traceback, Exception? inner = null) : base(message, inner) =>
        Traceback = traceback;

    /// <summary>The Lua stack traceback ("stack traceback:" and its lines), empty when none was taken.</summary>
    public string Traceback { get; }

    /// <summary>Splits what the traceback handler returned into message and traceback.</summary>
    internal static LuaException FromHandlerResult(string text, Exception? inner)
    {
        var split = text.IndexOf(TracebackHeader, StringComparison.Ordinal);
        return split < 0
            ? new LuaException(text, string.Empty, inner)
            : new LuaException(text[..split], text[(split + 1)..], inner);
    }

    /// <inheritdoc />
    public override string ToString() => Traceback.Length == 0 ? base.ToString() : $"{base.ToString()}\n{Traceback}";
}
