namespace Engine.Lua.Generator.Model;

/// <summary>One listed member of a bound class, as the emitter writes it: constructors, a method group, an accessor
/// pair or an event.</summary>
internal abstract record MemberModel(string Name);
