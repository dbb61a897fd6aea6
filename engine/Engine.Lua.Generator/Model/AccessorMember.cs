namespace Engine.Lua.Generator.Model;

/// <summary>A property or field, read as <c>obj.Name</c> (or <c>Class.Name</c> when static).</summary>
/// <param name="Direct">Whether scripts call its getter and setter through the FFI (a value-type instance property
/// listed in <c>Direct</c>).</param>
internal sealed record AccessorMember(string Name, TypeRef Type, bool IsStatic, bool Readable, bool Writable, bool Direct = false)
    : MemberModel(Name);
