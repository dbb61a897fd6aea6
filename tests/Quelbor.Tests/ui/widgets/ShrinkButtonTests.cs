/*
 * Checks a ShrinkButton bar that unfolds and folds its entries as a Toggle changes. The
 * constructor builds a bar with one full entry and one bare one while the root is inactive, and
 * then wakes it. Tests flip the toggle and run frames of 0.02 s: some effects show at once, such
 * as the content appearing, while width, alpha and slide take the 0.5 s that GetChangeTime
 * returns.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;
using Quelbor.Tests.UI.Layout;

namespace Quelbor.Tests.UI.Widgets;

public sealed class ShrinkButtonTests : WorldTest
{
    private readonly Toggle _toggle;
    private readonly ShrinkButton _bar;
    private readonly ShrinkTransList _entry;
    private readonly CanvasGroup _group;

    public ShrinkButtonTests()
    {
        var root = LayoutFixture.Rect("Bar", null, 100f, 40f);
        // Kept inactive while being built, so that the bar does not wake before its widths, dots
        // and entries are set.
        root.gameObject.SetActive(false);
        _toggle = root.gameObject.AddComponent<Toggle>();
        _bar = root.gameObject.AddComponent<ShrinkButton>();
        _bar.normalWidth = 121;
        _bar.spaceing = 4;
        var button = LayoutFixture.Rect("Entry", root, 0f, 40f);
        _group = button.gameObject.AddComponent<CanvasGroup>();
        var move = LayoutFixture.Rect("Content", button, 30f, 30f);
        var dot = LayoutFixture.Rect("Dot", button, 5f, 5f);
        _entry = new ShrinkTransList { gameObj = button.gameObject, move = move.gameObject, redPoint = dot.gameObject };
        _bar.redPoint = LayoutFixture.Rect("Toggle dot", root, 5f, 5f).gameObject;
        // The second entry has no content, red dot or CanvasGroup, so each test also proves that
        // the bar copes with those being absent.
        _bar.transList = [_entry, new ShrinkTransList { gameObj = LayoutFixture.Rect("Bare", root, 0f, 0f).gameObject }];
        root.gameObject.SetActive(true);
    }

    private RectTransform Rect(GameObject? go) => (RectTransform)go!.transform;

    [Fact]
    public void UnfoldingGrowsFadesInAndSlidesTheContentToHalfTheWidth()
    {
        host.Step();
        // 40 frames of 0.02 s make 0.8 s, longer than the 0.5 s change, so the folded state has
        // settled.
        host.RunFrames(40, 0.02f);
        Assert.False(_entry.move!.activeSelf);
        // A folded entry has the width -4, the negative of spaceing, not 0.
        Assert.Equal(-4f, Rect(_entry.gameObj).sizeDelta.x, 3);

        _toggle.isOn = true;
        Assert.True(_entry.move.activeSelf);
        host.RunFrames(30, 0.02f);

        Assert.Equal(121f, Rect(_entry.gameObj).sizeDelta.x, 3);
        Assert.Equal(1f, _group.alpha, 3);
        // Half of 121 is 60.5, but the slide ends at a whole -60; the odd width is what makes the
        // rounding visible.
        Assert.Equal(-60f, Rect(_entry.move).anchoredPosition.x, 3);
        Assert.True(_group.blocksRaycasts);
    }

    [Fact]
    public void FoldingHidesTheContentOnlyWhenTheSlideEndsAndUnfoldingAgainKeepsItShown()
    {
        // Set without an event before the first frame, so the bar starts out unfolded and the fold
        // below is the first change it is told of.
        _toggle.SetIsOnWithoutNotify(true);
        host.RunFrames(40, 0.02f);

        _toggle.isOn = false;
        // Only 0.2 s of the 0.5 s slide have passed, so the content must still be visible.
        host.RunFrames(10, 0.02f);
        Assert.True(_entry.move!.activeSelf);
        _toggle.isOn = true;
        // Runs 0.8 s, well past the moment the abandoned fold would have hidden the content, to
        // prove that its ending was cancelled.
        host.RunFrames(40, 0.02f);
        Assert.True(_entry.move.activeSelf);

        _toggle.isOn = false;
        host.RunFrames(30, 0.02f);
        Assert.False(_entry.move.activeSelf);
        Assert.False(_group.blocksRaycasts);
        Assert.Equal(0f, _group.alpha, 3);
    }

    [Fact]
    public void TheTogglesRedDotFollowsTheEntriesWhenUnfolded()
    {
        host.Step();
        _entry.redPoint!.SetActive(true);
        _toggle.isOn = true;
        // No frame is run in between: the bar's dot is worked out from the entries' dots as the
        // toggle turns on.
        Assert.True(_bar.redPoint!.activeSelf);

        _toggle.isOn = false;
        _entry.redPoint.SetActive(false);
        _toggle.isOn = true;
        Assert.False(_bar.redPoint.activeSelf);
        Assert.Equal(0.5f, _bar.GetChangeTime());
    }
}
