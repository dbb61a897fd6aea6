/*
 * Has the same signature as NumberTransform but is a distinct delegate type.
 */
namespace Engine.Lua.Tests.Fixtures;

public delegate int Transform(int value);
