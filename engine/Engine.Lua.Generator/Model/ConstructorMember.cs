namespace Engine.Lua.Generator.Model;

/// <summary><c>New</c>: the public constructors, in the order the glue tries them (a value type's parameterless one
/// included).</summary>
internal sealed record ConstructorMember(EquatableArray<OverloadModel> Overloads) : MemberModel("New");
