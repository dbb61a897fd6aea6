using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Assets.Pools;

/// <summary>A booted pipeline world for pool tests, with helpers to load through the pools and to move the clocks.</summary>
/// <remarks>Pools are made per test (their frame listeners go with the world), not taken from the process-wide
/// singletons.</remarks>
public abstract class PoolTest : PipelineTest
{
    private protected static readonly AssetID Hero = new("pools/templates", "hero.prefab");

    private readonly float _maximumDeltaTime;

    protected PoolTest()
    {
        SerializedTypes.Register(typeof(PoolStrategy).Assembly);

        // Release times are tens of seconds: let one step move the game clock that far.
        _maximumDeltaTime = Time.maximumDeltaTime;
        Time.maximumDeltaTime = 1000f;
        Boot();
    }

    private protected override void BeforeDispose() => Time.maximumDeltaTime = _maximumDeltaTime;

    /// <summary>Steps frames until the condition holds (see <see cref="PipelineTest.RunUntilSettled"/>).</summary>
    private protected void StepUntil(Func<bool> condition, string what) => Assert.True(RunUntilSettled(condition), $"never: {what}");

    /// <summary>Moves the game and real-time clocks on by <paramref name="seconds"/> in one frame.</summary>
    private protected void Pass(float seconds) => host.Step(seconds);

    /// <summary>Moves only the real-time clock on, then steps a frame of zero length.</summary>
    private protected void PassRealTime(float seconds)
    {
        ((ManualRealTimeClock)host.clock).Advance(seconds);
        host.Step(0f);
    }

    /// <summary>The bundle manager's count on a bundle; 0 when it has no record (an idle bundle may have been unloaded).</summary>
    private protected static int BundleCount(string bundle) => AssetManager.BundleManager.FindRecord(bundle)?.ReferenceCount ?? 0;

    /// <summary>Loads through a queued pool and steps until the completion ran; returns what it got.</summary>
    private protected TAsset? LoadNow<TAsset>(Action<AssetID, Action<TAsset?>, bool> load, AssetID id)
        where TAsset : Engine.Object
    {
        bool done = false;
        TAsset? result = null;
        load(id, asset =>
        {
            result = asset;
            done = true;
        }, false);
        StepUntil(() => done, $"load of {id}");
        return result;
    }
}
