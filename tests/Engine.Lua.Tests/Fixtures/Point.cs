namespace Engine.Lua.Tests.Fixtures;

/// <summary>A test value type.</summary>
public struct Point
{
    public float x;
    public float y;

    public readonly float LengthSquared => x * x + y * y;
}
