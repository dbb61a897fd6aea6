namespace Engine.Lua;

/// <summary>The Lua type codes that <see cref="LuaValues.TypeOf"/> returns (Lua 5.1 numbering).</summary>
/// <remarks>Constants, so generated glue that compares with them compiles to the same code as with the numbers.</remarks>
public static class LuaType
{
    /// <summary>No value: an index above the stack top.</summary>
    public const int None = -1;

    /// <summary><c>nil</c>.</summary>
    public const int Nil = 0;

    /// <summary>A boolean.</summary>
    public const int Boolean = 1;

    /// <summary>A light userdata (a bare pointer).</summary>
    public const int LightUserdata = 2;

    /// <summary>A number.</summary>
    public const int Number = 3;

    /// <summary>A string.</summary>
    public const int String = 4;

    /// <summary>A table.</summary>
    public const int Table = 5;

    /// <summary>A function (Lua or C).</summary>
    public const int Function = 6;

    /// <summary>A full userdata: an object or a boxed value.</summary>
    public const int Userdata = 7;

    /// <summary>A coroutine.</summary>
    public const int Thread = 8;
}
