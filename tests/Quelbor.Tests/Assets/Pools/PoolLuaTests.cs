/*
 * Checks that booted Lua scripts can reach the pools and the instantiate queue. Each test boots a
 * script, then uses Eval to read its globals or evaluate an expression, since script locals can't
 * be seen from outside. Errors is checked as well where a script failure could otherwise go
 * unnoticed.
 */
using Engine;
using Quelbor.Tests.Host;

namespace Quelbor.Tests.Assets.Pools;

public sealed class PoolLuaTests : ScriptHostTest
{
    [Fact]
    public void ABootedScriptSpawnsFreesAndReusesThroughTheSharedInstancePoolAndPublishesAQueue()
    {
        // reused and poolCount are left global on purpose, for the Eval calls below; the queue
        // comes back through the static InstantiateQueue.Global instead.
        Boot("""
            local pool = Quelbor.Singleton_Quelbor_GameObjectPool.Instance
            local template = Engine.GameObject.New("Coin")
            local first = pool:Spawn(template, nil)
            pool:Free(first)
            reused = pool:Spawn(template, nil) == first
            pool.DefaultInstancePoolCount = 3
            poolCount = pool.DefaultInstancePoolCount
            local queue = InstantiateQueue.New()
            queue.InstantiateCountPerFrame = 2
            InstantiateQueue.Global = queue
            """);

        Assert.Empty(Errors);
        Assert.True(Eval<bool>("reused"));
        Assert.Equal(3, Eval<int>("poolCount"));
        Assert.Equal(2, InstantiateQueue.Global!.InstantiateCountPerFrame);
        Assert.Equal("Quelbor.GameObjectPool", Eval<string>("tostring(Quelbor.Singleton_Quelbor_GameObjectPool.Instance)"));
        // The property is static and outlives this test, so the script's queue must not stay
        // published.
        InstantiateQueue.Global = null;
    }

    /// <summary>
    /// Each expression uses Lua's "condition and 1 or 0", so a false condition yields 0 and fails
    /// the comparison with 1. The last row checks absence: neither the singleton base nor FontPool
    /// is a global name.
    /// </summary>
    [Theory]
    [InlineData("tostring(Quelbor.Singleton_Quelbor_ScriptablePool.Instance) == 'Quelbor.ScriptablePool' and 1 or 0")]
    [InlineData("tostring(Quelbor.Singleton_Quelbor_PrefabPool.Instance) == 'Quelbor.PrefabPool' and 1 or 0")]
    [InlineData("tostring(Quelbor.Singleton_Quelbor_SpritePool.Instance) == 'Quelbor.SpritePool' and 1 or 0")]
    [InlineData("tostring(Quelbor.Singleton_Quelbor_TexturePool.Instance) == 'Quelbor.TexturePool' and 1 or 0")]
    [InlineData("tostring(Quelbor.Singleton_Quelbor_MaterialPool.Instance) == 'Quelbor.MaterialPool' and 1 or 0")]
    [InlineData("Quelbor.Singleton_Quelbor_ScriptablePool.Instance.DefaultReleaseAfterFree == 30 and 1 or 0")]
    [InlineData("(MaterialPool.New() ~= nil and TexturePool.New() ~= nil) and 1 or 0")]
    [InlineData("Singleton_Quelbor_PrefabPool == nil and FontPool == nil and 1 or 0")]
    public void ThePoolsSitInTheGlobalTableAndTheirSingletonBasesInTheFrameworksTable(string expression)
    {
        // The script's content doesn't matter here; booting is what fills the tables being
        // examined.
        Boot("x = 1");
        Assert.Equal(1, Eval<int>(expression));
    }

    [Fact]
    public void ATextureLoadTakesAScriptCallbackMadeInTheRuntimeTable()
    {
        Boot("""
            calls = 0
            done = System.Action_Engine_Texture(function(texture) calls = calls + 1 end)
            """);

        // Eval hands the script's function over as a .NET delegate, and calling it from C# must
        // run the Lua body, raising calls from 0 to 1.
        var done = Eval<Action<Texture>>("done");
        done(null!);

        Assert.Equal(1, Eval<int>("calls"));
        Assert.Empty(Errors);
    }
}
