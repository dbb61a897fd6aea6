namespace Engine.Lua.Generator.Model;

/// <summary>A property or field, read as <c>obj.Name</c> (or <c>Class.Name</c> when static).</summary>
internal sealed record AccessorMember(string Name, TypeRef Type, bool IsStatic, bool Readable, bool Writable) : MemberModel(Name);
