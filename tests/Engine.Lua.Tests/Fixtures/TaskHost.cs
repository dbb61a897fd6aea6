namespace Engine.Lua.Tests.Fixtures;

/// <summary>The behaviour Lua tasks run on in tests, standing where the game root stands in the game.</summary>
public sealed class TaskHost : Behaviour;
