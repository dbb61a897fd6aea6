namespace Engine.Lua;

/// <summary>The one null test scripts use (<c>IsNull</c>), since a userdata never equals nil.</summary>
public static class LuaNullTest
{
    /// <summary>Whether <paramref name="value"/> is null or an engine object that was destroyed.</summary>
    public static bool IsNull(object? value) => value is null || value is global::Engine.Object { IsDestroyed: true };
}
