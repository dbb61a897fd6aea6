/*
 * Checks the game's layer numbers and the one-bit masks made from them, after the constructor has
 * applied the layer table that the names come from.
 */
using Engine;
using LayerMasks = Quelbor.EditorSupport.LayerMask;

namespace Quelbor.Tests.Host;

public sealed class GameLayersTests
{
    public GameLayersTests() => GameLayerTable.Apply();

    [Fact]
    public void TheGameLayersHaveTheirNumbersAndAreLookedUpOnce()
    {
        Assert.Equal(
            [0, 8, 9, 10, 11, 12, 4],
            [GameLayers.Default, GameLayers.Walkable, GameLayers.Clickable, GameLayers.Role, GameLayers.MainRole,
                GameLayers.AreaAtmosphere, GameLayers.Water]);
        Assert.Equal(13, LayerDefine.ReceiveShadow);

        // With the name gone a fresh lookup would fail, so 8 must be the kept number.
        Engine.LayerMask.SetLayerName(8, null);
        try
        {
            Assert.Equal(8, GameLayers.Walkable);
        }
        finally
        {
            GameLayerTable.Apply();
        }
    }

    [Fact]
    public void TheSceneToolMasksAreOneBitOfTheirLayers()
    {
        // Walkable is layer 8, and 1 << 8 is 256.
        Assert.Equal(256, LayerMasks.Walkable);
        Assert.Equal(1 << 13, LayerMasks.ReceiveShadow);
    }
}
