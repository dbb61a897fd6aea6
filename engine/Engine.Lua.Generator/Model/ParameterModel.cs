namespace Engine.Lua.Generator.Model;

/// <summary>One parameter of a bound method, constructor or delegate.</summary>
/// <param name="Default">The C# expression of the default value of an optional parameter; null when it is required.</param>
/// <param name="ParamsElement">The element type of a <c>params</c> array, which takes every remaining Lua argument;
/// null for other parameters.</param>
internal sealed record ParameterModel(string Name, TypeRef Type, ParameterMode Mode, string? Default, TypeRef? ParamsElement = null);
