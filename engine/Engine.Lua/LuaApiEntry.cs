namespace Engine.Lua;

/// <summary>The script API reference's text for one bound type, written by the binding generator from its declaration.</summary>
/// <param name="Type">The bound C# type.</param>
/// <param name="Text">Markdown lines; <see cref="ClassToken"/> stands for the path the type is registered at.</param>
public sealed record LuaApiEntry(Type Type, string Text)
{
    /// <summary>For a declaration that extends the class of <see cref="Type"/>, the declaration; its text lists only
    /// the members it adds.</summary>
    public Type? Extension { get; init; }

    /// <summary>The placeholder for the registered path in <see cref="Text"/>.</summary>
    public const string ClassToken = "{class}";
}
