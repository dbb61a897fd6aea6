namespace Engine.Lua.Tests.Fixtures;

/// <summary>A generic test class, exposed through one instantiation.</summary>
public sealed class Holder<T> where T : class
{
    public T? Held { get; set; }
}
