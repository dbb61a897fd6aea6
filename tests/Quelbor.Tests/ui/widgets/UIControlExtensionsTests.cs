/*
 * Checks the extension methods that add click listeners to buttons, animate a slider's value and
 * load pictures into a RawImage. The picture tests read from a temporary folder and a small local
 * HTTP server, both made anew for each test and removed in Dispose. Loads finish over several
 * frames, so those tests run the host until a callback count or an error count is reached.
 */
using Engine;
using Engine.Tests;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Widgets;

public sealed class UIControlExtensionsTests : WorldTest, IDisposable
{
    private static readonly Color32 s_red = new(255, 0, 0, 255);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-controls-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Serves one picture, two pixels wide so that its width tells it apart from the one-pixel
    /// file, and answers 404 for any other path.
    /// </summary>
    private readonly TinyHttpServer _server = new((_, path) => path switch
    {
        "/red.png" => (200, PngFile.Encode([[s_red, s_red]])),
        _ => (404, "no such picture"u8.ToArray()),
    });

    public UIControlExtensionsTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// Written as an explicit interface member so that the test runner's call lands here, while the
    /// plain Dispose() below still means the inherited one and does not recurse. The server stops
    /// first, and the folder goes last, once the world that may be reading from it is gone.
    /// </summary>
    void IDisposable.Dispose()
    {
        _server.Dispose();
        Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void SetClickListenerLeavesOnlyTheLastActionAndAddClickListenerKeepsEvery()
    {
        var button = new GameObject("button", typeof(RectTransform)).AddComponent<Button>();
        var calls = new List<string>();
        // The second SetClickListener discards the first action, whereas AddClickListener appends
        // to what is there, so one click yields second and then third.
        button.SetClickListener(() => calls.Add("first"));
        button.SetClickListener(() => calls.Add("second"));
        button.AddClickListener(() => calls.Add("third"));

        button.onClick.Invoke();

        Assert.Equal(["second", "third"], calls);
    }

    /// <summary>
    /// After 1 s of a 2 s run the slider is halfway. Starting from 0 that is 0.5; with fromNow the
    /// given start is ignored and the run goes from 0.3 to 1, so halfway is 0.3 + 0.7 / 2 = 0.65.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.65f)]
    public void DoValueLinerMovesTheSliderLinearlyFromTheStartOrFromItsValue(bool fromNow, float halfway)
    {
        var slider = new GameObject("slider", typeof(RectTransform)).AddComponent<Slider>();
        slider.value = 0.3f;
        var done = 0;

        slider.DoValueLiner(0f, 1f, 2f, () => done++, fromNow);
        host.RunFrames(10, 0.1f);

        Assert.Equal(halfway, slider.value, 3);
        // Eleven more frames bring the total to 2.1 s, one frame past the end, which shows that
        // the value stops at 1 and the callback runs once.
        host.RunFrames(11, 0.1f);
        Assert.Equal((1f, 1), (slider.value, done));
    }

    [Fact]
    public void ARawImageShowsAFileOrAWebPictureAndDestroysTheOneBefore()
    {
        var image = new GameObject("picture", typeof(RectTransform)).AddComponent<RawImage>();
        var path = Path.Combine(_folder, "one.png");
        File.WriteAllBytes(path, PngFile.Encode([[s_red]]));
        var shown = 0;

        image.LoadSprite(path, () => shown++);
        Assert.True(RunUntilSettled(() => shown == 1));
        var first = image.texture!;
        Assert.Equal(1, first.width);

        image.LoadSprite(_server.url + "/red.png", () => shown++);
        Assert.True(RunUntilSettled(() => shown == 2));

        Assert.Equal(2, image.texture!.width);
        // The replaced texture is checked after one more step, which lets a deferred destroy take
        // effect. The variable still holds a reference; comparing equal to null is how a destroyed
        // engine object shows itself.
        host.Step();
        Assert.True(first == null);
    }

    [Fact]
    public void FailedRawImageLoadsAreLoggedKeepThePictureAndSkipTheCallback()
    {
        var image = new GameObject("picture", typeof(RectTransform)).AddComponent<RawImage>();
        var text = Path.Combine(_folder, "note.txt");
        File.WriteAllText(text, "not a picture");
        var shown = 0;

        // Four ways to fail: a 404 answer, a file that is no picture, a file that does not exist,
        // and the two-name overload, which only logs advice to use another component.
        image.LoadSprite(_server.url + "/absent.png", () => shown++);
        image.LoadSprite(text, () => shown++);
        image.LoadSprite(Path.Combine(_folder, "missing.png"), () => shown++);
        image.LoadSprite("ui", "frame", () => shown++);

        Assert.True(RunUntilSettled(() => console.Messages(LogType.Error).Count() == 4));
        var errors = console.Messages(LogType.Error).ToArray();
        Assert.Contains(errors, e => e.Contains($"LoadSprite {_server.url}/absent.png for RawIamge failed: ", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains($"LoadSprite file://{text} for RawIamge is not a image.", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("missing.png for RawIamge failed: ", StringComparison.Ordinal));
        Assert.Contains("Please do not use Rawimage:LoadSprite again, you can use UIVariableBindRawImage. frame", errors);
        Assert.Equal(0, shown);
        Assert.Null(image.texture);
    }
}
