namespace Engine.Lua.Tests.Fixtures;

/// <summary>Extension methods that scripts call as instance methods.</summary>
public static class CounterExtensions
{
    public static int Doubled(this Counter counter) => counter.Value * 2;
}
