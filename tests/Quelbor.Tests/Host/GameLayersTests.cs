using Engine;
using LayerMasks = Quelbor.EditorSupport.LayerMask;

namespace Quelbor.Tests.Host;

public sealed class GameLayersTests
{
    [Fact]
    public void LayersAreLookedUpByNameOnceAndUnknownNamesStayMinusOne()
    {
        Assert.Equal(0, GameLayers.Default);
        Assert.Equal(4, GameLayers.Water);
        Assert.Equal(-1, GameLayers.Walkable);

        Engine.LayerMask.SetLayerName(9, "Walkable");
        try
        {
            Assert.Equal(-1, GameLayers.Walkable);
        }
        finally
        {
            Engine.LayerMask.SetLayerName(9, null);
        }
    }

    [Fact]
    public void AnUndefinedLayerHasTheTopBitAsItsMask()
    {
        Assert.Equal(-1, LayerDefine.ReceiveShadow);
        Assert.Equal(1 << 31, LayerMasks.ReceiveShadow);
        Assert.Equal(unchecked((int)0x80000000), LayerMasks.Walkable);
    }
}
