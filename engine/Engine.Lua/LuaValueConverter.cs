namespace Engine.Lua;

/// <summary>How values of the value type <typeparamref name="T"/> cross into and out of Lua.</summary>
/// <remarks>
/// A value type crosses as a fresh Lua table of its fields with the type's metatable; reading one takes a copy of
/// those fields. Set once by the type's generated registration, before any state uses the type.
/// </remarks>
public static unsafe class LuaValueConverter<T> where T : struct
{
    /// <summary>The type's slot in each state's table of value-type metatables.</summary>
    public static readonly int Slot = LuaValueSlots.Next();

    /// <summary>Reads the value at a stack index (a table of the type's fields); null until installed.</summary>
    public static delegate*<IntPtr, int, T> Read { get; private set; }

    /// <summary>Pushes a value as a new table; null until installed.</summary>
    public static delegate*<IntPtr, in T, void> Push { get; private set; }

    /// <summary>Installs the conversions (idempotent), also for boxed values pushed or read by their run-time type.</summary>
    public static void Install(delegate*<IntPtr, int, T> read, delegate*<IntPtr, in T, void> push)
    {
        Read = read;
        Push = push;
        LuaValueBoxes.Install(typeof(T), static (L, value) => Push(L, (T)value), static (L, idx) => Read(L, idx));
    }
}
