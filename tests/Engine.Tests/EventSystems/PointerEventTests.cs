/*
 * Drives the event system with a simulated mouse or finger and compares the handler calls that
 * result with an expected trace. Each test builds a canvas, steps the host once before any pointer
 * input, then changes the input and steps again, mostly through the inherited helpers. Positions
 * are canvas coordinates with the centre as origin, so a target 100 wide at zero spans -50 to 50.
 * The probes share the base class's trace, which makes the order across objects visible.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests;

public sealed class PointerEventTests : UIEventTest
{
    [Fact]
    public void Hover_press_and_release_route_enter_exit_down_up_and_click()
    {
        var canvas = RaycastCanvas();
        var panel = Target(canvas, "panel", new Vector2(400f, 400f));
        Target(panel, "button", new Vector2(100f, 100f));
        host.Step();

        // At x 150 the mouse is on the panel (-200 to 200) but off the button (-50 to 50), so the
        // panel is entered first. At 500 it has left both, and the child exits before its parent.
        MoveMouse(new Vector2(150f, 0f));
        MoveMouse(Vector2.zero);
        Press();
        Release();
        MoveMouse(new Vector2(500f, 0f));

        // The panel gets no exit while the pointer is on the button, because the button is its
        // child.
        Assert.Equal(["panel:enter", "button:enter", "button:down", "button:potential", "button:up", "button:click", "button:exit", "panel:exit"], trace);
    }

    [Fact]
    public void A_click_goes_to_the_press_target_only_when_released_over_it_or_its_child()
    {
        var canvas = RaycastCanvas();
        var button = Target(canvas, "button", new Vector2(200f, 100f));
        // The label has no handlers and spans x 15 to 65 on the button, so a release at 40 hits
        // the label while the click has to be found on its parent.
        var label = Graphic<Image>(button, "label", new Vector2(50f, 50f), new Vector2(40f, 0f));
        var other = Target(canvas, "other", new Vector2(100f, 100f), new Vector2(300f, 0f));
        host.Step();

        Drag(new Vector2(-60f, 0f), new Vector2(40f, 0f));
        Assert.Contains("button:click", trace);
        Assert.Equal(label.gameObject, button.lastPointer!.pointerCurrentRaycast.gameObject);

        // Without clearing, the click of the first drag would fail the checks below. This time the
        // release at 300 is over the other target (250 to 350), which is entered but gets no
        // click, as the press began elsewhere.
        trace.Clear();
        Drag(new Vector2(-60f, 0f), new Vector2(300f, 0f));
        Assert.Contains("button:up", trace);
        Assert.DoesNotContain("button:click", trace);
        Assert.DoesNotContain("other:click", trace);
        Assert.Contains("other:enter", trace);
    }

    [Fact]
    public void A_press_walks_up_to_the_first_handler()
    {
        var canvas = RaycastCanvas();
        var handler = Target(canvas, "handler", new Vector2(200f, 200f));
        // This image lies in front and takes the raycast but handles nothing, so the events go up
        // to its parent.
        Graphic<Image>(handler, "plain child", new Vector2(50f, 50f));
        host.Step();

        Click(Vector2.zero);

        Assert.Equal(["handler:enter", "handler:down", "handler:potential", "handler:up", "handler:click"], trace);
        // The raycast result still names the child that was hit, although its parent received the
        // event.
        Assert.Equal("plain child", handler.lastPointer!.pointerCurrentRaycast.gameObject!.name);
    }

    [Fact]
    public void Drag_waits_for_the_threshold_then_begins_drags_ends_and_drops_on_what_is_under_the_release()
    {
        var canvas = RaycastCanvas();
        Target(canvas, "source", new Vector2(100f, 100f), new Vector2(-200f, 0f));
        Target(canvas, "goal", new Vector2(100f, 100f), new Vector2(200f, 0f));
        host.Step();

        MoveMouse(new Vector2(-200f, 0f));
        Press();
        // Five units from the press is below the threshold. At -185 the distance is 15, which
        // passes it, and begin and the first drag come in that same frame.
        MoveMouse(new Vector2(-195f, 0f));
        Assert.DoesNotContain("source:begin", trace);
        MoveMouse(new Vector2(-185f, 0f));
        MoveMouse(new Vector2(200f, 0f));
        Release();

        // On the jump to the goal the hover changes are reported before the drag. On release, up
        // comes first, then the drop on the goal, then the end on the source, and no click
        // follows.
        Assert.Equal(["source:enter", "source:down", "source:potential", "source:begin", "source:drag", "source:exit",
            "goal:enter", "source:drag", "source:up", "goal:drop from source", "source:end"], trace);
    }

    [Fact]
    public void A_drag_goes_to_the_drag_handler_above_the_press_target_and_cancels_the_click()
    {
        var canvas = RaycastCanvas();
        var list = Graphic<Image>(canvas, "list", new Vector2(400f, 400f)).gameObject.AddComponent<DragOnly>();
        list.trace = trace;
        // The row handles clicks only, so the drag has to find its handler further up, on the
        // list.
        var clicker = Graphic<Image>(list, "row", new Vector2(100f, 100f)).gameObject.AddComponent<ClickOnly>();
        clicker.trace = trace;
        host.Step();

        // Both moves give a drag, the first with a begin before it, and no row click may appear in
        // the trace.
        Drag(Vector2.zero, new Vector2(30f, 0f), new Vector2(60f, 0f));

        Assert.Equal(["list:begin", "list:drag", "list:drag", "list:end"], trace);
    }

    [Fact]
    public void Every_handler_on_the_object_receives_the_event_and_a_throwing_one_is_logged()
    {
        var canvas = RaycastCanvas();
        var target = Target(canvas, "target", new Vector2(100f, 100f));
        // Added between the two probes, so two clicks in the trace show that the exception kept
        // neither of them from being called.
        target.gameObject.AddComponent<Thrower>();
        var second = target.gameObject.AddComponent<EventProbe>();
        second.trace = trace;
        host.Step();

        Click(Vector2.zero);

        Assert.Equal(2, trace.Count(entry => entry == "target:click"));
        Assert.Contains(console.Messages(LogType.Exception), message => message.Contains("broken panel"));
    }

    [Fact]
    public void Touches_press_with_their_finger_ids_and_enter_on_press_and_exit_on_release()
    {
        Input.mouseAsTouch = true;
        var canvas = RaycastCanvas();
        var target = Target(canvas, "target", new Vector2(100f, 100f));
        host.Step();

        Touch(3, TouchPhase.Began, Vector2.zero);
        Assert.True(events.IsPointerOverGameObject(3));
        Touch(3, TouchPhase.Ended, Vector2.zero);
        Assert.True(events.IsPointerOverGameObject(3), "the release frame still counts as over the UI");
        // A frame without the finger; the trace is compared only after it, and by then must hold
        // the exit.
        host.Step();

        Assert.Equal(["target:enter", "target:down", "target:potential", "target:up", "target:click", "target:exit"], trace);
        Assert.Equal(3, target.lastPointer!.pointerId);
        Assert.False(events.IsPointerOverGameObject());
    }

    [Fact]
    public void With_the_mouse_as_touch_the_mouse_counts_once()
    {
        Input.mouseAsTouch = true;
        var canvas = RaycastCanvas();
        var target = Target(canvas, "target", new Vector2(100f, 100f));
        host.Step();

        MoveMouse(Vector2.zero);
        // In this mode a mouse that merely hovers raises nothing, not even an enter; it counts as
        // a finger once pressed, with pointer id 0 as checked below.
        Assert.Empty(trace);
        Press();
        Release();

        // A mouse handled both as itself and as a touch would give two clicks here.
        Assert.Equal(1, trace.Count(entry => entry == "target:click"));
        Assert.Equal(0, target.lastPointer!.pointerId);
    }

    [Fact]
    public void The_wheel_scrolls_the_first_scroll_handler_under_the_mouse()
    {
        var canvas = RaycastCanvas();
        var area = Target(canvas, "area", new Vector2(300f, 300f));
        Graphic<Image>(area, "row", new Vector2(100f, 50f));
        host.Step();

        // Position and wheel are set together and handled in one step, so the area is scrolled in
        // the same frame the mouse arrives. The row in front has no scroll handler, so the event
        // goes up to the area.
        host.input.mousePosition = ScreenPoint(Vector2.zero);
        host.input.scrollDelta = new Vector2(0f, -1f);
        host.Step();

        Assert.Contains("area:scroll", trace);
        Assert.Equal(new Vector2(0f, -1f), area.lastPointer!.scrollDelta);
    }

    [Fact]
    public void Pointer_over_ui_asks_the_hovering_mouse()
    {
        var canvas = RaycastCanvas();
        Target(canvas, "target", new Vector2(100f, 100f));
        host.Step();

        MoveMouse(new Vector2(300f, 0f));
        Assert.False(events.IsPointerOverGameObject());
        MoveMouse(Vector2.zero);
        Assert.True(events.IsPointerOverGameObject());
        // The id -1 gives the same answer as the call without an id, while 5 belongs to no finger
        // that is down and gives false.
        Assert.True(events.IsPointerOverGameObject(-1));
        Assert.False(events.IsPointerOverGameObject(5));
    }

    /// <summary>
    /// Has no enter, press or click handler, so the trace holds nothing but the drag events.
    /// </summary>
    private sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> trace { get; set; } = [];

        public void OnBeginDrag(PointerEventData eventData) => trace.Add($"{name}:begin");

        public void OnDrag(PointerEventData eventData) => trace.Add($"{name}:drag");

        public void OnEndDrag(PointerEventData eventData) => trace.Add($"{name}:end");
    }

    private sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public List<string> trace { get; set; } = [];

        public void OnPointerClick(PointerEventData eventData) => trace.Add($"{name}:click");
    }

    private sealed class Thrower : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken panel");
    }
}
