namespace Engine.Lua.Tests.Fixtures;

/// <summary>Extension methods that scripts call as instance methods.</summary>
public static class CounterExtensions
{
    public static int Doubled(this Counter counter) => counter.Value * 2;
}

/// <summary>Extension methods that a declaration adds to the class another declaration registered.</summary>
public static class CounterExtras
{
    public static int Tripled(this Counter counter) => counter.Value * 3;
}
