namespace Engine.Lua;

/// <summary>The binding layer's log: debug, info, warning and error lines written to the engine console.</summary>
/// <remarks>Static, so it works before any state exists; callable from any thread (the console is).</remarks>
public static class BindingLog
{
    /// <summary>The lowest severity that is written; <see cref="LuaLogLevel.Info"/> unless changed.</summary>
    public static LuaLogLevel Level { get; set; } = LuaLogLevel.Info;

    /// <summary>Writes a debug line.</summary>
    public static void Debug(string message) => Write(LuaLogLevel.Debug, message);

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LuaLogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LuaLogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LuaLogLevel.Error, message);

    /// <summary>Writes a line at the given severity.</summary>
    public static void Write(LuaLogLevel level, string message)
    {
        if (level < Level)
            return;
        switch (level)
        {
            case LuaLogLevel.Error:
                global::Engine.Debug.LogError(message);
                break;
            case LuaLogLevel.Warning:
                global::Engine.Debug.LogWarning(message);
                break;
            default:
                global::Engine.Debug.Log(message);
                break;
        }
    }
}
