namespace Engine.Lua;

/// <summary>How values of the value type <typeparamref name="T"/> cross into and out of Lua.</summary>
/// <remarks>
/// A value type crosses as a fresh Lua table of its fields with the type's metatable; reading one takes a copy of
/// those fields. C# never builds the table itself: it hands the fields to the type's Lua constructor, so the table
/// is made in Lua, where an allocation error cannot unwind through a managed frame. Set once by the type's generated
/// registration, before any state uses the type.
/// </remarks>
public static unsafe class LuaValueConverter<T> where T : struct
{
    /// <summary>The type's slot in each state's tables of value-type metatables and records.</summary>
    public static readonly int Slot = LuaValueSlots.Next();

    /// <summary>Reads the value at a stack index (a table of the type's fields); null until installed.</summary>
    public static delegate*<IntPtr, int, T> Read { get; private set; }

    /// <summary>Pushes a value's fields as numbers, in order; null until installed.</summary>
    public static delegate*<IntPtr, in T, void> PushFields { get; private set; }

    /// <summary>Reads a value from its fields as numbers on consecutive stack slots from the given one; null until installed.</summary>
    public static delegate*<IntPtr, int, T> ReadFields { get; private set; }

    /// <summary>Writes a value's fields, in order, into a buffer of doubles (for a member called through the FFI); null until installed.</summary>
    public static delegate*<in T, double*, void> StoreFields { get; private set; }

    /// <summary>Reads a value from its fields, in order, in a buffer of doubles (for a member called through the FFI); null until installed.</summary>
    public static delegate*<double*, T> LoadFields { get; private set; }

    /// <summary>How many fields the value crosses with.</summary>
    public static int FieldCount { get; private set; }

    /// <summary>Installs the conversions (idempotent), also for boxed values pushed or read by their run-time type.</summary>
    public static void Install(delegate*<IntPtr, int, T> read, delegate*<IntPtr, in T, void> pushFields, delegate*<IntPtr, int, T> readFields,
        delegate*<in T, double*, void> storeFields, delegate*<double*, T> loadFields, int fieldCount)
    {
        StoreFields = storeFields;
        LoadFields = loadFields;
        Read = read;
        PushFields = pushFields;
        ReadFields = readFields;
        FieldCount = fieldCount;
        LuaValueBoxes.Install(typeof(T), static (L, value) => LuaValues.PushValue(L, (T)value), static (L, idx) => Read(L, idx));
    }
}
