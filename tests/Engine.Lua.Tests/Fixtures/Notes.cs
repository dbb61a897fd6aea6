namespace Engine.Lua.Tests.Fixtures;

/// <summary>A data asset for tests.</summary>
public sealed class Notes : ScriptableObject;
