namespace Engine.Lua;

/// <summary>Declares a type exposed to scripts with exactly the listed members; the generator fills the partial class.</summary>
/// <remarks>
/// Put it on an empty <c>static partial class</c>; the generator adds <c>Register(LuaRegistrar)</c> and the glue of
/// each member. Member names: methods (overloads and extension methods included), properties, fields, events
/// (as <c>add_Name</c>/<c>remove_Name</c>), and <c>New</c> for the constructors. A value type's listed fields are
/// the fields its Lua tables carry.
/// </remarks>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class LuaBindAttribute(Type type, params string[] members) : Attribute
{
    /// <summary>The exposed type.</summary>
    public Type Type { get; } = type;

    /// <summary>The members scripts may reach.</summary>
    public IReadOnlyList<string> Members { get; } = members;

    /// <summary>The name scripts see, when not the simple (or underscore-joined generic) name.</summary>
    public string? Name { get; init; }

    /// <summary>Listed instance properties of a value type (crossing as a table) whose getters and setters scripts call
    /// through the FFI, which the JIT compiles. List only members whose C# side never calls back into Lua: no script
    /// callback, event, log line or other binding call.</summary>
    public string[]? Direct { get; init; }

    /// <summary>Static classes whose extension methods on <see cref="Type"/> act as its instance methods.</summary>
    public Type[]? Extensions { get; init; }

    /// <summary>Whether the declaration adds its members to the class of <see cref="Type"/> that another declaration
    /// registers, instead of registering the class: it may list only extension methods of <see cref="Extensions"/>,
    /// and registers after that class (<see cref="LuaRegistrar.ExtendClass"/>).</summary>
    public bool Extends { get; init; }
}
