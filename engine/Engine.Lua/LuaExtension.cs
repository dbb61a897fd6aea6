namespace Engine.Lua;

/// <summary>A declaration that added members to a class registered into a state (<see cref="LuaRegistrar.ExtendClass"/>).</summary>
/// <param name="Type">The extended C# type.</param>
/// <param name="Declaration">The declaration whose members were added.</param>
public sealed record LuaExtension(Type Type, Type Declaration);
