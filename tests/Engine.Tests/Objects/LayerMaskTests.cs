/*
 * Tests the lookup between layer names and numbers, with exact, case-sensitive matching and -1 for
 * an unknown name.
 */
namespace Engine.Tests.Objects;

public sealed class LayerMaskTests : IDisposable
{
    /// <summary>
    /// Layer names are static state, so the name set on layer 8 must not leak into other tests.
    /// </summary>
    public void Dispose() => LayerMask.ResetToBuiltIn();

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("water", -1)]
    [InlineData("Walkable", -1)]
    [InlineData("", -1)]
    public void BuiltInNamesAreFoundExactly(string name, int layer) => Assert.Equal(layer, LayerMask.NameToLayer(name));

    [Fact]
    public void ProjectLayersCanBeNamedAndUnnamed()
    {
        LayerMask.SetLayerName(8, "Walkable");
        Assert.Equal(8, LayerMask.NameToLayer("Walkable"));
        Assert.Equal("Walkable", LayerMask.LayerToName(8));

        LayerMask.SetLayerName(8, null);
        Assert.Equal(-1, LayerMask.NameToLayer("Walkable"));
        Assert.Equal("", LayerMask.LayerToName(8));
        // Reading a name at 32 gives an empty string, whereas setting one at -1 throws.
        Assert.Equal("", LayerMask.LayerToName(32));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(-1, "x"));
    }
}
