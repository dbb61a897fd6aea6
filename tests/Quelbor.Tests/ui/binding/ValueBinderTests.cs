/*
 * Checks the binders that drive a slider, a dropdown, an image loader and an attachment from panel
 * variables. Controls and binders are set up first, then _panel.Open() applies the starting
 * values, and later variable writes must reach the control. Slider tweens move only as frames
 * pass, so those tests call Frames and compare the list of values the slider reported; jumps are
 * checked with no frame run.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;
using static Quelbor.Tests.UI.Binding.BindingPanel;

namespace Quelbor.Tests.UI.Binding;

public sealed class ValueBinderTests : WorldTest
{
    private readonly BindingPanel _panel;

    /// <summary>
    /// 4294967298 is 2^32 + 2, so the dropdown, which takes an int, must show index 2.
    /// </summary>
    public ValueBinderTests() => _panel = new(Var("hp", UIVariableType.Float, 0.8f), Var("choice", UIVariableType.Integer, 4294967298L),
        Var("url", UIVariableType.String, ""), Var("model", UIVariableType.Asset));

    private (Slider slider, List<float> seen) Slider(UIVariableBindSlider.TweenType type, float speed)
    {
        var slider = _panel.Add<Slider>("bar");
        var binder = slider.gameObject.AddComponent<UIVariableBindSlider>();
        (binder.valueBind, binder.tweenType, binder.TweenSpeed) = ("hp", type, speed);
        var seen = new List<float>();
        // Listening starts before Open, so the first entry in seen is the jump to the starting
        // 0.8.
        slider.onValueChanged.AddListener(seen.Add);
        _panel.Open();
        return (slider, seen);
    }

    /// <summary>
    /// Each step lasts 0.1 seconds, so a speed of 1 moves the slider by 0.1 a frame. The tests run
    /// more frames than the way needs, which also shows that the slider stops at its target.
    /// </summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            host.Step(0.1f);
    }

    [Fact]
    public void AnIncreasingSliderRunsToTheEndStartsOverAndClimbsToALowerTarget()
    {
        var (slider, seen) = Slider(UIVariableBindSlider.TweenType.IncreaseOnly, 1f);
        Assert.Equal(0.8f, slider.value);

        _panel["hp"].SetFloat(0.3f);
        Frames(10);

        Assert.Equal(0.3f, slider.value, 4);
        // From 0.9 the next step reaches the end at 1, which is reported as 0, and the climb goes
        // on from there to 0.3.
        Assert.Equal([0.8f, 0.9f, 0f, 0.1f, 0.2f, 0.3f], seen.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void ADecreasingSliderWrapsFromItsMinimumAndADoubleWaySliderGoesStraight()
    {
        var (slider, seen) = Slider(UIVariableBindSlider.TweenType.DecreaseOnly, 3f);
        _panel["hp"].SetFloat(0.9f);
        Frames(10);
        // Speed 3 moves 0.3 a frame: 0.8, 0.5, 0.2, then past the minimum to 1. The next step
        // would give 0.7, beyond the target, so it stops at 0.9.
        Assert.Equal([0.8f, 0.5f, 0.2f, 1f, 0.9f], seen.Select(v => MathF.Round(v, 4)));

        slider.GetComponent<UIVariableBindSlider>()!.tweenType = UIVariableBindSlider.TweenType.DoubleWay;
        _panel["hp"].SetFloat(0.4f);
        Frames(10);
        Assert.Equal(0.4f, slider.value, 4);
        // The first five entries belong to the decreasing run. From 0.9 one step gives 0.6, and
        // the next is cut short at 0.4.
        Assert.Equal([0.6f, 0.4f], seen.Skip(5).Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void AnInitialisedValueJumpsAndNoSpeedJumpsToo()
    {
        var (slider, _) = Slider(UIVariableBindSlider.TweenType.IncreaseOnly, 5f);

        _panel["hp"].InitFloat(0.2f);
        Assert.Equal(0.2f, slider.value);

        slider.GetComponent<UIVariableBindSlider>()!.TweenSpeed = 0f;
        _panel["hp"].SetFloat(0.6f);
        Assert.Equal(0.6f, slider.value);
    }

    [Fact]
    public void TheDropdownLoaderAndAttachmentFollowTheirVariables()
    {
        var dropdown = _panel.Add<Dropdown>("shape");
        dropdown.AddOptions(["a", "b", "c", "d"]);
        dropdown.gameObject.AddComponent<UIVariableBindDrapdown>().valueBind = "choice";
        var loader = _panel.Add<UIVariableBindRawImageURL>("photo", b => b.urlBind = "url");
        var attach = _panel.Add<UIVariableBindAttach>("slot", b => b.assetBind = "model");
        _panel.Open();
        Assert.Equal(2, dropdown.value);

        _panel["choice"].SetInteger(3);
        _panel["url"].SetString("http://127.0.0.1:1/none.png");
        _panel["model"].SetAsset("props", "Ruby");

        Assert.Equal(3, dropdown.value);
        // The test adds only the binder, and finds the loader beside it on the same object. Only
        // the address handed over is compared, so no download has to finish.
        Assert.Equal("http://127.0.0.1:1/none.png", loader.GetComponent<LoadRawImageURL>()!.URL);
        Assert.Equal(new AssetID("props", "Ruby"), attach.GetComponent<GameObjectAttach>()!.Asset);
    }

    [Fact]
    public void AMissingVariableIsWarnedOnceAndTheControlKeepsItsState()
    {
        var slider = _panel.Add<Slider>("bar");
        // A value other than the slider's starting one shows that the failed binding did not reset
        // it.
        slider.value = 0.5f;
        slider.gameObject.AddComponent<UIVariableBindSlider>().valueBind = "nothing";

        _panel.Open();

        Assert.Equal(0.5f, slider.value);
        Assert.Single(console.Messages(LogType.Warning), m => m.EndsWith("bar can not find a variable nothing", StringComparison.Ordinal));
    }
}
