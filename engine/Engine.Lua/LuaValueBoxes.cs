using System.Collections.Concurrent;

namespace Engine.Lua;

/// <summary>The conversions of registered value types by run-time type, for boxed values on paths that are not hot.</summary>
internal static class LuaValueBoxes
{
    // A class rather than a tuple as the value: the runtime has ahead-of-time code for a concurrent dictionary over
    // two reference types, while one over a tuple was compiled by the JIT at every start.
    private static readonly ConcurrentDictionary<Type, Conversion> s_conversions = new();

    public static void Install(Type type, Action<IntPtr, object> push, Func<IntPtr, int, object> read) => s_conversions[type] = new Conversion(push, read);

    /// <summary>Pushes a boxed registered value type as its table; false when its type is not registered.</summary>
    public static bool TryPush(IntPtr L, object value)
    {
        if (!s_conversions.TryGetValue(value.GetType(), out var conversion))
            return false;
        conversion.Push(L, value);
        return true;
    }

    /// <summary>Reads the table at <paramref name="idx"/> as a boxed <paramref name="type"/>; false when it is not registered.</summary>
    public static bool TryRead(IntPtr L, int idx, Type type, out object? value)
    {
        value = s_conversions.TryGetValue(type, out var conversion) ? conversion.Read(L, idx) : null;
        return value is not null;
    }

    private sealed record Conversion(Action<IntPtr, object> Push, Func<IntPtr, int, object> Read);
}
