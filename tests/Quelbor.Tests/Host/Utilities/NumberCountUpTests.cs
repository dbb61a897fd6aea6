using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Utilities;

public sealed class NumberCountUpTests : WorldTest
{
    [Fact]
    public void ACountUpWritesNothingBeforeItsFirstUpdateThenEndsOnTheTargetAndCallsBackOnce()
    {
        var text = new GameObject("score").AddComponent<Text>();
        text.text = "start";
        var calls = 0;
        text.DoNumberTo(10, 50, 1f, () => calls++);

        Assert.Equal("start", text.text);
        host.RunFrames(5, 0.1f);
        var midway = int.Parse(text.text);
        Assert.InRange(midway, 11, 49);
        Assert.Equal(0, calls);

        host.RunFrames(8, 0.1f);
        Assert.Equal("50", text.text);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ACountDownWritesNegativeNumbersInPlainDecimalAndTheCallbackMayBeNull()
    {
        var text = new GameObject("score").AddComponent<Text>();
        text.DoNumberTo(5, -1234, 0.5f, null);
        host.RunFrames(8, 0.1f);
        Assert.Equal("-1234", text.text);
    }

    [Fact]
    public void ACountUpWhoseTextIsDestroyedStillCompletes()
    {
        var owner = new GameObject("score");
        var text = owner.AddComponent<Text>();
        var calls = 0;
        text.DoNumberTo(0, 100, 1f, () => calls++);
        host.RunFrames(2, 0.1f);
        var before = text.text;
        Engine.Object.Destroy(owner);
        host.RunFrames(12, 0.1f);

        Assert.Equal(1, calls);
        Assert.NotEqual("100", before);
    }

    [Fact]
    public void TheReturnedHandleControlsTheCountUp()
    {
        var text = new GameObject("score").AddComponent<Text>();
        var calls = 0;
        var tween = text.DoNumberTo(0, 100, 1f, () => calls++);
        host.RunFrames(3, 0.1f);
        tween.Pause();
        var paused = text.text;
        host.RunFrames(12, 0.1f);

        Assert.Equal(paused, text.text);
        Assert.Equal(0, calls);
    }
}
