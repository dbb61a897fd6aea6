using Engine.Lua;
using Engine.Lua.Bindings;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Assets.Pools;

public sealed class PoolLuaTests : WorldTest, IDisposable
{
    private readonly LuaState _lua = new();

    public PoolLuaTests()
    {
        _lua.Start();
        var registrar = new LuaRegistrar(_lua);
        EngineBindings.Register(registrar);
        PoolBindings.RegisterClasses(registrar);
        PoolBindings.RegisterDelegates(registrar);
        registrar.Finish();
    }

    [Fact]
    public void AScriptSpawnsFreesAndReusesThroughTheSharedInstancePoolAndPublishesAQueue()
    {
        _lua.DoString("""
            local pool = Singleton_Quelbor_GameObjectPool.Instance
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

        Assert.True(Eval<bool>("reused"));
        Assert.Equal(3, Eval<int>("poolCount"));
        Assert.Equal(2, InstantiateQueue.Global!.InstantiateCountPerFrame);
        Assert.Equal("Quelbor.GameObjectPool", Eval<string>("tostring(Singleton_Quelbor_GameObjectPool.Instance)"));
        InstantiateQueue.Global = null;
    }

    private T Eval<T>(string expression)
    {
        _lua.DoString("function __eval() return " + expression + " end");
        using LuaFunction eval = _lua.GetFunction("__eval")!;
        return eval.Invoke<T>();
    }

    public new void Dispose()
    {
        _lua.Dispose();
        base.Dispose();
    }
}
