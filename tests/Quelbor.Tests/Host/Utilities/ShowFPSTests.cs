using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Utilities;

public sealed class ShowFPSTests : WorldTest
{
    [Fact]
    public void OutsideADebugBuildTheOverlayWritesOnlyWhileSwitchedOnByTheExactTrue()
    {
        ShowFPS.SetSwich("false");
        var show = new GameObject("fps").AddComponent<ShowFPS>();
        var text = show.gameObject.AddComponent<Text>();
        show.text = text;
        text.text = "idle";

        host.RunFrames(10, 0.25f);
        Assert.Equal("idle", text.text);

        ShowFPS.SetSwich("true");
        Assert.True(ShowFPS.Switch);
        // Four frames of 0.25 s make exactly 1 s, which is not past the interval; the fifth is.
        host.RunFrames(4, 0.25f);
        Assert.Equal("idle", text.text);
        host.RunFrames(1, 0.25f);
        Assert.Matches(@"^fps:4 内存:\d+ lua:0 dc:无法获取$", text.text);
        Assert.Equal(text.text, show.LastText);

        ShowFPS.SetSwich("True");
        Assert.False(ShowFPS.Switch);
        text.text = "off";
        host.RunFrames(10, 0.25f);
        Assert.Equal("off", text.text);
    }

    [Fact]
    public void TheRateIsMeasuredOnScaledTimeAndRoundedDown()
    {
        ShowFPS.SetSwich("true");
        try
        {
            var show = new GameObject("fps").AddComponent<ShowFPS>();
            show.text = show.gameObject.AddComponent<Text>();
            Time.maximumDeltaTime = 10f;
            Time.timeScale = 0.5f;

            // 0.125 s of game time a frame: nine frames pass the interval at 1.125 s, 8 frames per second.
            host.RunFrames(9, 0.25f);
            Assert.StartsWith("fps:8 ", show.text.text);

            // Three frames of 0.4 s of game time: 1.2 s, 2.5 frames per second, written as 2.
            Time.timeScale = 1f;
            host.RunFrames(3, 0.4f);
            Assert.StartsWith("fps:2 ", show.text.text);
        }
        finally
        {
            ShowFPS.SetSwich("false");
        }
    }
}

public sealed class ShowFPSDebugBuildTests : WorldTest
{
    public ShowFPSDebugBuildTests() : base(config: new ApplicationConfig { isDebugBuild = true })
    {
    }

    [Fact]
    public void ADebugBuildWritesWithoutTheSwitch()
    {
        ShowFPS.SetSwich("false");
        var show = new GameObject("fps").AddComponent<ShowFPS>();
        show.text = show.gameObject.AddComponent<Text>();
        host.RunFrames(5, 0.25f);
        Assert.StartsWith("fps:4 ", show.text.text);
    }
}
