namespace Engine.Lua.Tests.Fixtures;

/// <summary>A class with a nested enumeration and a nested class.</summary>
public sealed class Outer
{
    public enum Kind
    {
        Small = 1,
        Large = 2,
    }

    public sealed class Inner
    {
        public Kind Size { get; set; } = Kind.Small;
    }
}
