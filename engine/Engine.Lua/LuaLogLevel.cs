namespace Engine.Lua;

/// <summary>Severity of a <see cref="BindingLog"/> line, lowest first.</summary>
public enum LuaLogLevel
{
    /// <summary>Details for whoever debugs the binding; written only when <see cref="BindingLog.Level"/> allows it.</summary>
    Debug = 0,

    /// <summary>A plain message.</summary>
    Info = 1,

    /// <summary>Something looks wrong but work goes on.</summary>
    Warning = 2,

    /// <summary>Something failed.</summary>
    Error = 3,
}
