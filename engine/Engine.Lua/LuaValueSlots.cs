namespace Engine.Lua;

/// <summary>Hands out the slots of <see cref="LuaValueConverter{T}.Slot"/>.</summary>
internal static class LuaValueSlots
{
    private static int s_next;

    public static int Next() => Interlocked.Increment(ref s_next);
}
