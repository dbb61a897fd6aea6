namespace Engine.Lua;

/// <summary>Declares a delegate type that script functions convert to; the generator fills the partial class.</summary>
/// <remarks>The generator adds <c>Register(LuaRegistrar)</c>, which installs the factory and the script-side
/// constructor <c>Name(fn[, self])</c> in the open table.</remarks>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class LuaDelegateAttribute(Type type) : Attribute
{
    /// <summary>The delegate type.</summary>
    public Type Type { get; } = type;

    /// <summary>The constructor's name, when not the simple (or underscore-joined generic) name.</summary>
    public string? Name { get; init; }
}
