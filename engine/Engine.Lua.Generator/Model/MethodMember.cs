namespace Engine.Lua.Generator.Model;

/// <summary>A method group: the overloads in the order the glue tries them.</summary>
/// <param name="IsStatic">Whether it is on the class table (<c>Class.Name</c>) rather than the objects.</param>
/// <param name="Arity">The exact Lua argument count (the object included), or -1 when the glue counts them.</param>
internal sealed record MethodMember(string Name, bool IsStatic, int Arity, EquatableArray<OverloadModel> Overloads) : MemberModel(Name);
