/*
 * Checks Slider, Scrollbar and ScrollRect, both through direct property writes and through
 * simulated pointer, wheel and key input. The builder methods make controls of round sizes around
 * the canvas centre, so expected values follow from simple fractions of a track or of the
 * scrollable length. Slider and scrollbar changes collect in _values, whose exact sequence shows
 * which writes notified and which did not. Scroll tests read the content's anchored position after
 * stepping the host, because inertia, spring-back and change reports happen as frames run.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class SliderScrollTests : UIEventTest
{
    private readonly List<float> _values = [];

    // A 200 × 20 slider at the canvas centre: its track spans x -100..100.
    private Slider NewSlider(Component parent)
    {
        var slider = Graphic<Image>(parent, "slider", new Vector2(200f, 20f)).gameObject.AddComponent<Slider>();
        var fillArea = Rect(slider, "fill area", Vector2.zero);
        // Both areas stretch over the whole slider, so the anchors of fill and handle read
        // directly as fractions of the track.
        fillArea.anchorMin = Vector2.zero;
        fillArea.anchorMax = Vector2.one;
        slider.fillRect = Graphic<Image>(fillArea, "fill", Vector2.zero).rectTransform;
        var handleArea = Rect(slider, "handle area", Vector2.zero);
        handleArea.anchorMin = Vector2.zero;
        handleArea.anchorMax = Vector2.one;
        slider.handleRect = Graphic<Image>(handleArea, "handle", new Vector2(10f, 0f)).rectTransform;
        slider.onValueChanged.AddListener(_values.Add);
        return slider;
    }

    [Fact]
    public void A_slider_clamps_rounds_and_notifies_once_per_changing_write()
    {
        var slider = NewSlider(RaycastCanvas());
        slider.maxValue = 10f;

        slider.value = 4f;
        slider.value = 4f;
        slider.value = 25f;
        slider.wholeNumbers = true;
        slider.value = 3.4f;
        slider.SetValueWithoutNotify(7f);
        slider.maxValue = 5f;
        slider.normalizedValue = 0.5f;

        // The repeated 4 is silent, 25 clamps to 10 and 3.4 rounds to 3. The 7 is written
        // silently, but lowering the maximum to 5 clamps it and notifies. Half of 5 is 2.5, which
        // rounds to the even 2.
        Assert.Equal([4f, 10f, 3f, 5f, 2f], _values);
        // Value 2 of 5 puts the end of the fill and the handle at 0.4.
        Assert.Equal(new Vector2(0.4f, 1f), slider.fillRect!.anchorMax);
        Assert.Equal(new Vector2(0.4f, 0f), slider.handleRect!.anchorMin);
    }

    [Fact]
    public void A_slider_follows_a_click_and_a_drag_and_steps_with_the_arrow_keys()
    {
        var slider = NewSlider(RaycastCanvas());
        host.Step();

        // Position maps to value as (x + 100) / 200: 50 gives 0.75, -60 gives 0.2, and -300 lies
        // off the track and clamps to 0.
        MoveMouse(new Vector2(50f, 0f));
        Press();
        Assert.Equal(0.75f, slider.value, 3);
        MoveMouse(new Vector2(-60f, 0f));
        Assert.Equal(0.2f, slider.value, 3);
        MoveMouse(new Vector2(-300f, 0f));
        Release();
        Assert.Equal(0f, slider.value);

        // No Select call comes before this, so the keys reach the slider only because the press
        // selected it. Each arrow moves a tenth of the range.
        Key(KeyCode.RightArrow);
        Key(KeyCode.RightArrow);
        Assert.Equal(0.2f, slider.value, 3);
        // With the direction reversed, the right arrow points to the low end, so the value falls
        // from 0.2 to 0.1.
        slider.direction = SlideDirection.RightToLeft;
        Key(KeyCode.RightArrow);
        Assert.Equal(0.1f, slider.value, 3);
    }

    [Fact]
    public void A_scrollbar_clamps_steps_and_pages_towards_a_press_beside_its_handle()
    {
        var bar = Graphic<Image>(RaycastCanvas(), "bar", new Vector2(200f, 20f)).gameObject.AddComponent<Scrollbar>();
        var area = Rect(bar, "area", Vector2.zero);
        area.anchorMin = Vector2.zero;
        area.anchorMax = Vector2.one;
        bar.handleRect = Graphic<Image>(area, "handle", Vector2.zero).rectTransform;
        bar.onValueChanged.AddListener(_values.Add);
        bar.size = 0.25f;
        host.Step();

        // This clamps to 0, the value the bar already has, so it adds nothing to _values.
        bar.value = -1f;
        bar.value = 2f;
        // A handle of size 0.25 has 0.75 of the track left to travel, so value 1 places its lower
        // anchor at 0.75.
        Assert.Equal(new Vector2(0.75f, 0f), bar.handleRect.anchorMin);
        bar.value = 0f;
        // At value 0 the handle covers x -100 to -50, so a press at 90 is beside it and pages by
        // one handle size, to 0.25.
        Click(new Vector2(90f, 0f));
        // Three steps allow 0, 0.5 and 1. Setting the count snaps the current 0.25 to 0 at once
        // and notifies, and the later 0.3 snaps to 0.5.
        bar.numberOfSteps = 3;
        bar.value = 0.3f;

        Assert.Equal([1f, 0f, 0.25f, 0f, 0.5f], _values);
    }

    // A 100 × 100 view over a 100 × 1000 content anchored at the top, scrolling vertically.
    private (ScrollRect scroll, RectTransform content) NewScrollArea(Component parent)
    {
        var scroll = Graphic<Image>(parent, "scroll", new Vector2(100f, 100f)).gameObject.AddComponent<ScrollRect>();
        scroll.gameObject.AddComponent<RectMask2D>();
        var content = Rect(scroll, "content", new Vector2(0f, 1000f));
        // With anchors and pivot at the top, anchoredPosition.y is 0 at the start of the content
        // and grows as it scrolls, up to 1000 - 100 = 900 at the end.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.one;
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        scroll.horizontal = false;
        return (scroll, content);
    }

    [Fact]
    public void A_scroll_rect_drags_the_content_then_coasts_with_inertia_and_stops()
    {
        var (scroll, content) = NewScrollArea(RaycastCanvas());
        host.Step();

        MoveMouse(Vector2.zero);
        Press();
        MoveMouse(new Vector2(0f, 20f));
        MoveMouse(new Vector2(0f, 40f));
        // The drag begins where the threshold was passed, so the content follows from there.
        Assert.Equal(20f, content.anchoredPosition.y, 2);
        Release();
        Assert.True(scroll.velocity.y > 0f);

        var coasted = content.anchoredPosition.y;
        host.RunFrames(10);
        Assert.True(content.anchoredPosition.y > coasted);
        // RunUntil gives false if the frames run out first, so this also fails when the content
        // never comes to rest.
        Assert.True(host.RunUntil(() => scroll.velocity == Vector2.zero, maxFrames: 600));
    }

    [Fact]
    public void A_list_component_beside_the_scroll_rect_gets_the_same_drag()
    {
        var (scroll, content) = NewScrollArea(RaycastCanvas());
        var list = scroll.gameObject.AddComponent<DragCounter>();
        host.Step();

        Drag(Vector2.zero, new Vector2(0f, 20f), new Vector2(0f, 40f));

        // Two moves give one begin and two drags, so the move that passes the threshold delivers a
        // drag as well as the begin.
        Assert.Equal((1, 2, 1), (list.begins, list.drags, list.ends));
        Assert.True(content.anchoredPosition.y > 0f);
    }

    [Fact]
    public void An_elastic_scroll_rect_pulled_past_its_edge_springs_back_and_a_clamped_one_stops_at_it()
    {
        var (scroll, content) = NewScrollArea(RaycastCanvas());
        host.Step();

        Drag(Vector2.zero, new Vector2(0f, -20f), new Vector2(0f, -40f));
        // The content follows the pull past its edge only in part, so the range matters here
        // rather than an exact offset.
        Assert.InRange(content.anchoredPosition.y, -39f, -1f);
        Assert.True(host.RunUntil(() => MathF.Abs(content.anchoredPosition.y) < 0.01f, maxFrames: 300));

        scroll.movementType = ScrollRect.MovementType.Clamped;
        Drag(Vector2.zero, new Vector2(0f, -20f), new Vector2(0f, -40f));
        Assert.Equal(0f, content.anchoredPosition.y, 3);
    }

    [Fact]
    public void The_late_step_reports_every_change_of_position_or_bounds_also_from_outside()
    {
        var (scroll, content) = NewScrollArea(RaycastCanvas());
        var reported = new List<Vector2>();
        scroll.onValueChanged.AddListener(reported.Add);
        host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        // The first step may report the initial layout, so the list is emptied to leave only later
        // changes.
        reported.Clear();

        host.Step();
        Assert.Empty(reported);
        content.anchoredPosition = new Vector2(0f, 450f);
        host.Step();
        // 450 of the 900 scrollable units is halfway; the normalized value is 1 at the top and
        // falls towards 0.
        Assert.Equal(0.5f, reported.Single().y, 3);
        content.sizeDelta = new Vector2(0f, 500f);
        // Shrinking the content to 500 leaves 400 to scroll, so 450 is now past the end.
        // Unrestricted movement keeps it there, and the step reports the change of bounds alone.
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        host.Step();
        Assert.Equal(2, reported.Count);

        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(400f, content.anchoredPosition.y, 2);
    }

    [Fact]
    public void The_normalized_position_works_for_centre_pivot_content_and_the_wheel_scrolls()
    {
        var (scroll, content) = NewScrollArea(RaycastCanvas());
        content.pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle of 1000 units, the top of the content meets the top of the
        // view at y = -500.
        content.anchoredPosition = new Vector2(0f, -500f);
        scroll.scrollSensitivity = 30f;
        host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        host.input.mousePosition = ScreenPoint(Vector2.zero);
        host.input.scrollDelta = new Vector2(0f, -1f);
        host.Step();

        // One wheel notch down times sensitivity 30 moves the content up by 30, from -500 to -470,
        // which is 30 of the 900 scrollable units.
        Assert.Equal(-470f, content.anchoredPosition.y, 2);
        Assert.Equal(1f - 30f / 900f, scroll.verticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Sits on the same object as the ScrollRect, to show that the drag events go to both
    /// components and not just to the first handler found.
    /// </summary>
    private sealed class DragCounter : Behaviour, Engine.EventSystems.IBeginDragHandler, Engine.EventSystems.IDragHandler,
        Engine.EventSystems.IEndDragHandler
    {
        public int begins { get; private set; }

        public int drags { get; private set; }

        public int ends { get; private set; }

        public void OnBeginDrag(Engine.EventSystems.PointerEventData eventData) => begins++;

        public void OnDrag(Engine.EventSystems.PointerEventData eventData) => drags++;

        public void OnEndDrag(Engine.EventSystems.PointerEventData eventData) => ends++;
    }
}
