namespace Engine.Lua.Tests.Fixtures;

/// <summary>A derived test class: inherits the members of its registered base.</summary>
public sealed class BonusCounter : Counter
{
    public int Bonus { get; set; } = 3;
}
