namespace Engine.Lua.Generator.Model;

/// <summary>An event, reached through <c>add_Name</c> and <c>remove_Name</c>.</summary>
/// <param name="Handler">The event's delegate type.</param>
internal sealed record EventMember(string Name, TypeRef Handler, bool IsStatic) : MemberModel(Name);
