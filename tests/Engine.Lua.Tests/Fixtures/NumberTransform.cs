/*
 * Takes an int and returns one, so script functions can become C# delegates.
 */
namespace Engine.Lua.Tests.Fixtures;

public delegate int NumberTransform(int value);
