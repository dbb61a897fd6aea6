#if DEBUG
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core;

// The check is compiled into debug builds only: in a release build these calls would run unchecked.
public sealed class MainThreadCheckTests : WorldTest
{
    public static TheoryData<string> Calls => [.. s_calls.Keys];

    private static readonly Dictionary<string, Action<MainThreadCheckTests>> s_calls = new(StringComparer.Ordinal)
    {
        ["Scheduler.AddFrameListener"] = static _ => Scheduler.AddFrameListener(static () => { }),
        ["Scheduler.Delay"] = static _ => Scheduler.Delay(static () => { }),
        ["Scheduler.Delay with seconds"] = static _ => Scheduler.Delay(static () => { }, 1f),
        ["a singleton's Instance"] = static _ => PrefabPool.Instance.ClearAllUnused(),
        ["GameObjectPool.Free"] = static test => test._pool.Free(null),
        ["PrefabPool.Load"] = static test => test._prefabs.Load(new AssetID("b", "t"), null, isSync: false),
        ["AssetManager"] = static _ => AssetManager.GetBundlesWithoutCached("b"),
        ["ReferenceDict.Update"] = static _ => ReferenceDict.Update(),
        ["NetClient.Connect"] = static _ => new NetClient().Connect("127.0.0.1", 9, null),
    };

    private readonly PrefabPool _prefabs;
    private readonly GameObjectPool _pool;

    public MainThreadCheckTests()
    {
        _prefabs = new PrefabPool();
        _pool = new GameObjectPool(_prefabs);
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void AMainThreadEntryPointCalledFromAnotherThreadThrowsAtOnce(string call)
    {
        Exception? thrown = null;
        var worker = new Thread(() => thrown = Record.Exception(() => s_calls[call](this)));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)), "the worker did not end");

        Assert.Equal("call this on the main thread; hand it over through the scheduler", Assert.IsType<InvalidOperationException>(thrown).Message);
    }
}
#endif
