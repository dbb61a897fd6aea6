using Engine;
using Engine.Tweening;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Utilities;

public sealed class SmallUtilityTests : WorldTest
{
    [Fact]
    public void DigestsOfAbcGiveTheStandardBytesInBothForms()
    {
        Assert.Equal(2555380112u, MD5.GetMD5FromString("abc"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD52.GetMD5("abc"));

        var file = Path.Combine(Application.persistentDataPath, "abc.txt");
        Directory.CreateDirectory(Application.persistentDataPath);
        File.WriteAllText(file, "abc");
        Assert.Equal(2555380112u, MD5.GetMD5FromFile(file));
    }

    [Fact]
    public void DigestsOfTextHashItsUtf8Bytes()
    {
        var utf8 = System.Security.Cryptography.MD5.HashData("é😀"u8);
        Assert.Equal(Convert.ToHexStringLower(utf8), MD52.GetMD5("é😀"));
        Assert.Equal(BitConverter.ToUInt32(utf8), MD5.GetMD5FromString("é😀"));
    }

    [Fact]
    public void AFileThatCannotBeReadFailsWithTheReasonAfterThePrefix()
    {
        Directory.CreateDirectory(Application.persistentDataPath);
        var regularFile = Path.Combine(Application.persistentDataPath, "plain");
        File.WriteAllText(regularFile, "x");

        foreach (var path in new[] { Path.Combine(Application.persistentDataPath, "missing.bin"), Path.Combine(regularFile, "under-a-file") })
        {
            var error = Assert.Throws<IOException>(() => MD5.GetMD5FromFile(path));
            Assert.StartsWith("GetMD5FromFile fail:", error.Message);
            Assert.True(error.Message.Length > "GetMD5FromFile fail:".Length);
        }
    }

    [Fact]
    public void StringFunctionsCountUtf16Units()
    {
        const string text = "a😀b";
        Assert.Equal(4, StringUtil.GetCharacterCount(text));
        Assert.Equal("😀", StringUtil.Substring(text, 1, 2));
        Assert.Equal(3, StringUtil.LastIndexOf("abcabc", "abc"));
        Assert.Equal(-1, StringUtil.LastIndexOf("abc", "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => StringUtil.Substring(text, 3, 2));
    }

    [Fact]
    public void AMessageWithANameAloneWritesThreeLines()
    {
        var message = new Message("a");
        Assert.Equal("Notification Name: a\nBody:null\nType:null", message.ToString());

        message = new Message("n", 5, "t");
        Assert.Equal("Notification Name: n\nBody:5\nType:t", message.ToString());
        message.SetDefault();
        Assert.Null(message.Name);
        Assert.Null(message.Body);
        Assert.Null(message.Type);
    }

    [Fact]
    public void ATimeScaleRampSlowsTheGameAndBringsItBackInOneRealSecond()
    {
        var calls = 0;
        TimeScaleManager.Instance.SetTimeScale(0.2f, 1f, () => calls++, Ease.Linear);
        Assert.Equal(0.2f, Time.timeScale);

        host.RunFrames(5, 0.1f);
        Assert.InRange(Time.timeScale, 0.55f, 0.65f);
        Assert.Equal(0, calls);

        host.RunFrames(6, 0.1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, calls);
        Assert.Equal(1f, TimeScaleManager.Instance.TimeScale);
    }

    [Theory]
    [InlineData(11f)]
    [InlineData(-0.5f)]
    public void AScaleOutOfRangeOnlyCallsTheCallback(float scale)
    {
        var calls = 0;
        TimeScaleManager.Instance.SetTimeScale(scale, 1f, () => calls++, Ease.Linear);

        Assert.Equal(1, calls);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void StoppingARampLeavesTheScaleWhereItStoodAndCallsThePendingCallbackOnce()
    {
        var first = 0;
        var second = 0;
        var manager = TimeScaleManager.Instance;
        manager.SetTimeScale(0f, 1f, () => first++, Ease.Linear);
        host.RunFrames(3, 0.1f);

        manager.SetTimeScale(0.5f, 1f, () => second++, Ease.Linear);
        Assert.Equal(1, first);
        Assert.Equal(0.5f, Time.timeScale);

        host.RunFrames(2, 0.1f);
        var reached = Time.timeScale;
        manager.StopTimeScale();
        manager.StopTimeScale();
        host.RunFrames(20, 0.1f);

        Assert.Equal(1, second);
        Assert.Equal(reached, Time.timeScale);
        Assert.InRange(reached, 0.55f, 0.65f);
    }

    [Fact]
    public void TheSamplerCapsEachFrameSoAStallNeverPullsASampleBelowTenFramesPerSecond()
    {
        Time.maximumDeltaTime = 10f;
        var sampler = new GameObject("fps").AddComponent<FPSSampler>();
        var rates = new List<int>();
        sampler.FPSEvent += rates.Add;

        host.Step(5f);
        var frames = 1;
        while (rates.Count == 0 && frames < 100)
        {
            host.Step(0.1f);
            frames++;
        }

        Assert.Equal([10], rates);
        Assert.InRange(frames, 50, 51);
    }

    [Fact]
    public void TheSampledRateRoundsHalvesToEven()
    {
        Time.maximumDeltaTime = 10f;
        var sampler = new GameObject("fps").AddComponent<FPSSampler>();
        var rates = new List<int>();
        sampler.FPSEvent += rates.Add;
        sampler.SamplePeriod = 2f;
        sampler.ThresholdDeltaTime = 0.5f;
        host.RunFrames(10, 0.5f);
        Assert.Equal([2], rates);

        // Five frames in exactly 2 s: 2.5 frames per second.
        host.RunFrames(3, 0.5f);
        host.RunFrames(2, 0.25f);
        Assert.Equal([2, 2], rates);
    }
}
