namespace Engine.Lua;

/// <summary>Makes delegates of type <typeparamref name="T"/> that call a script function (with an optional self table).</summary>
/// <remarks>Set once by the delegate type's generated registration; the delegates it makes run on the main thread.</remarks>
public static class LuaDelegateFactory<T> where T : Delegate
{
    /// <summary>The factory, or null while <typeparamref name="T"/> is not a registered delegate type.</summary>
    public static Func<LuaFunction, LuaTable?, T>? Create { get; set; }
}
