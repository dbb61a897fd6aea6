namespace Engine.Lua.Tests.Fixtures;

/// <summary>A test class with value-type properties, one of which always throws.</summary>
public sealed class Placement
{
    public Vector3 Spot { get; set; } = new(1, 2, 3);

    public Quaternion Turn { get; set; } = Quaternion.identity;

    public Vector3 Fragile
    {
        get => throw new InvalidOperationException("the spot is fragile");
        set => throw new ArgumentException($"no spot at {value}");
    }
}
