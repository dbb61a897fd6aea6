/*
 * Drives accordion headers inside a vertical scroll rect and checks section height, spacing,
 * visibility and scroll position frame by frame. The constructor builds the scroll rect and a list
 * that grows with its content, and AddSection puts a header and its section into that list. A test
 * that wants the tween adds the Accordion to the list before adding sections. After that it only
 * sets isOn and steps the host with a fixed frame time, on which the expected numbers depend.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Layout;

public sealed class AccordionElementTests : WorldTest
{
    private readonly RectTransform _list;
    private readonly ScrollRect _scroll;

    public AccordionElementTests()
    {
        var canvas = LayoutFixture.Rect("Canvas", null, 0f, 0f);
        canvas.gameObject.AddComponent<Canvas>();
        var root = LayoutFixture.Rect("Scroll", canvas, 400f, 300f);
        _scroll = root.gameObject.AddComponent<ScrollRect>();
        _scroll.viewport = root;
        _list = LayoutFixture.Rect("List", root, 400f, 0f);
        // Anchors and pivot at the top make the list hang from the viewport's top edge and grow
        // downwards. With the horizontal anchors stretched, a zero sizeDelta gives it the
        // viewport's width.
        _list.anchorMin = new Vector2(0f, 1f);
        _list.anchorMax = new Vector2(1f, 1f);
        _list.pivot = new Vector2(0.5f, 1f);
        _list.sizeDelta = Vector2.zero;
        var column = _list.gameObject.AddComponent<VerticalLayoutGroup>();
        // Spare height is not shared out among the children, so headers and sections keep their
        // own heights.
        column.childForceExpandHeight = false;
        _list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        _scroll.content = _list;
        _scroll.horizontal = false;
    }

    // A header 50 high followed by its section: a column holding one block of the given height, 10 spacing.
    private (AccordionElement header, LayoutElement section) AddSection(string name, float height, bool on)
    {
        var header = LayoutFixture.Child(_list, 400f, 50f, name);
        // The header stays inactive until its content and starting state are set, so the element
        // is first enabled with both in place. Setting the state without notifying keeps listeners
        // from reacting to the setup.
        header.gameObject.SetActive(false);
        var toggle = header.gameObject.AddComponent<AccordionElement>();
        var section = LayoutFixture.Rect(name + " section", _list, 400f, 0f);
        var sectionColumn = section.gameObject.AddComponent<VerticalLayoutGroup>();
        sectionColumn.spacing = 10f;
        LayoutFixture.Child(section, 400f, height);
        var element = section.gameObject.AddComponent<LayoutElement>();
        toggle.content = element;
        toggle.SetIsOnWithoutNotify(on);
        header.gameObject.SetActive(true);
        return (toggle, element);
    }

    [Fact]
    public void WithoutAnAccordionAHeaderHidesAndShowsItsSectionAtOnce()
    {
        var (header, section) = AddSection("A", 200f, on: true);
        host.Step();
        Assert.True(section.gameObject.activeSelf);
        // A preferred height of -1 means the LayoutElement sets none, so the section's own column
        // decides its height.
        Assert.Equal(-1f, section.preferredHeight);

        header.isOn = false;

        // No frame is stepped after the click, so the section must be hidden by the change of isOn
        // itself.
        Assert.False(section.gameObject.activeSelf);
        Assert.Equal(0f, section.preferredHeight);
    }

    [Fact]
    public void ATweenGrowsTheSectionFromOneFrameAfterTheClickAndShrinksItBeforeHidingIt()
    {
        var accordion = _list.gameObject.AddComponent<Accordion>();
        accordion.transitionType = Accordion.Transition.Tween;
        var (header, section) = AddSection("A", 200f, on: false);
        host.RunFrames(5, 0.1f);
        Assert.False(section.gameObject.activeSelf);
        var column = section.GetComponent<VerticalLayoutGroup>()!;

        header.isOn = true;
        Assert.True(section.gameObject.activeSelf);
        host.Step(0.1f);
        // The first frame after the click only starts the tween, with height and spacing still 0.
        // The next frame adds 0.1 s and a third of the 200, which fits a linear tween of 0.3 s.
        // Three more frames carry it past its end.
        Assert.Equal(0f, section.preferredHeight, 3);
        Assert.Equal(0f, column.spacing, 3);
        host.Step(0.1f);
        Assert.Equal(200f / 3f, section.preferredHeight, 3);
        host.RunFrames(3, 0.1f);
        Assert.Equal(200f, section.preferredHeight, 3);
        Assert.Equal(10f, column.spacing, 3);

        header.isOn = false;
        // With the same one-frame delay, three frames leave the section part of the way down and
        // still active. Two more finish the tween, and only then is it hidden.
        host.RunFrames(3, 0.1f);
        Assert.True(section.gameObject.activeSelf);
        Assert.True(section.preferredHeight is > 0f and < 200f, $"height {section.preferredHeight} while closing");
        host.RunFrames(2, 0.1f);
        Assert.False(section.gameObject.activeSelf);
        Assert.Equal(0f, section.preferredHeight, 3);
    }

    [Fact]
    public void AnOpeningSectionBelowTheViewportScrollsIntoViewAtItsOwnPace()
    {
        var accordion = _list.gameObject.AddComponent<Accordion>();
        accordion.transitionType = Accordion.Transition.Tween;
        // With A open the list is 50 + 250 + 50 = 350 high in a viewport of 300, so it can already
        // scroll and position 1 is the top. Opening B adds 100 below the visible part.
        AddSection("A", 250f, on: true);
        var (second, _) = AddSection("B", 100f, on: false);
        host.RunFrames(30, 0.05f);
        Assert.Equal(1f, _scroll.verticalNormalizedPosition, 3);

        second.isOn = true;
        // At 2.5 a second one frame of 0.05 s moves at most 0.125. The bound of 0.8 therefore
        // allows one full scrolling step (0.875) but not two (0.75).
        host.RunFrames(2, 0.05f);
        var early = _scroll.verticalNormalizedPosition;
        host.RunFrames(40, 0.05f);

        // Scrolling moves at most 2.5 units a second, and the section ends with its bottom at the viewport's bottom.
        Assert.True(early > 0.8f, $"scrolled to {early} within two frames");
        Assert.Equal(0f, _scroll.verticalNormalizedPosition, 2);
    }
}
