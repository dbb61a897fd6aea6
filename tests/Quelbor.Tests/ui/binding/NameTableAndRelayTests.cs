/*
 * Tests the name table that finds a panel's objects, the listener component that keeps its own
 * callbacks for UI events, and the two relays that pass a click on to what lies beneath them. The
 * constructor sets up an event system and an overlay canvas, since the relays work on raycasts.
 * The relay tests stack images with Box, aim with PointerAtCentre and call the relay's
 * OnPointerClick directly. Callbacks write to _trace, so the order of delivery is checked too.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Binding;

public sealed class NameTableAndRelayTests : WorldTest
{
    private readonly List<string> _trace = [];
    private readonly Canvas _canvas;

    public NameTableAndRelayTests()
    {
        var events = new GameObject("events");
        events.AddComponent<EventSystem>();
        events.AddComponent<InputModule>();
        _canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
        _canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        _canvas.gameObject.AddComponent<GraphicRaycaster>();
    }

    [Fact]
    public void TheNameTableFindsItsObjectsAndABadPairStopsTheBuildThere()
    {
        var table = new GameObject("panel").AddComponent<UINameTable>();
        var ok = new GameObject("ok");
        table.binds = [new() { Name = "ok", Widget = ok }, new() { Name = "ok", Widget = null }, new() { Name = "late", Widget = ok }];

        // The first Find builds the lookup pair by pair and throws at the second pair, a repeated
        // name with a null widget. What was added before stays, and later calls do not build
        // again: "ok" is found, "late" is not, and the lookup holds one entry.
        Assert.Throws<ArgumentException>(() => table.Find("ok"));

        Assert.Same(ok, table.Find("ok"));
        Assert.Null(table.Find("late"));
        Assert.Null(table.Find("other"));
        Assert.Single(table.Lookup);
    }

    [Fact]
    public void TheListenerRaisesOnlyItsListenersEventsAndIgnoresOnesWithout()
    {
        var listener = new GameObject("target").AddComponent<EventTriggerListener>();
        // An ordinary trigger entry for the same click; "entry" must not appear in the trace,
        // because the listener raises just the callbacks added through its own methods.
        listener.triggers.Add(new EventTrigger.Entry { eventID = EventTriggerType.PointerClick });
        listener.triggers[0].callback.AddListener(_ => _trace.Add("entry"));
        listener.AddPointerClickListener(_ => _trace.Add("click"));
        listener.AddPointerClickListener(_ => _trace.Add("click 2"));
        listener.AddMoveListener(data => _trace.Add("move " + data.moveDir));
        listener.AddSelectListener(_ => _trace.Add("select"));
        var data = new PointerEventData(EventSystem.current);

        ExecuteEvents.Execute(listener.gameObject, data, ExecuteEvents.pointerClickHandler);
        ExecuteEvents.Execute(listener.gameObject, new AxisEventData(EventSystem.current) { moveDir = MoveDirection.Up }, ExecuteEvents.moveHandler);
        ExecuteEvents.Execute(listener.gameObject, data, ExecuteEvents.selectHandler);
        // Nobody listens for drags, so this must pass without an exception or a trace.
        ExecuteEvents.Execute(listener.gameObject, data, ExecuteEvents.dragHandler);

        Assert.Equal(["click", "click 2", "move Up", "select"], _trace);
    }

    [Fact]
    public void AClickRelayAboveAButtonClicksItOnceAfterASubmit()
    {
        var button = Box("button", 0).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => _trace.Add("clicked"));
        var probe = button.gameObject.AddComponent<SubmitProbe>();
        probe.trace = _trace;
        var overlay = Box("overlay", 1).gameObject.AddComponent<PassPointerClickEvent>();

        // The relay sends a submit and then a click to the object below. The button was added
        // before the probe and so handles the click first; a single "clicked" shows that the
        // submit does not press the button as well.
        overlay.OnPointerClick(PointerAtCentre());

        Assert.Equal(["submit", "clicked", "probe click"], _trace);
    }

    [Fact]
    public void ARelayWithNothingBelowDoesNothingAndOneBelowItsOwnChildIsReachedOnce()
    {
        var relay = Box("relay", 0).gameObject.AddComponent<PassPointerClickEvent>();
        var probe = relay.gameObject.AddComponent<SubmitProbe>();
        probe.trace = _trace;
        // The relay's own image is the only one hit. Its probe would record a click sent back to
        // the same object, so an empty trace proves that none was.
        relay.OnPointerClick(PointerAtCentre());
        Assert.Empty(_trace);

        var child = Box("child", 1);
        // The child is now the topmost hit and the relay's own object lies below it, so the click
        // comes back to that object. It must arrive once and not start another round.
        child.transform.SetParent(relay.transform, false);
        host.Step();
        relay.OnPointerClick(PointerAtCentre());

        Assert.Equal(["submit", "probe click"], _trace);
    }

    [Fact]
    public void StackedPenetratingRelaysPassAClickDownOnceWithoutEnd()
    {
        var button = Box("button", 0).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => _trace.Add("clicked"));
        Box("lower", 1).gameObject.AddComponent<PenetratEvent>();
        Box("middle", 2).gameObject.AddComponent<PenetratEvent>();
        var upper = Box("upper", 3).gameObject.AddComponent<PenetratEvent>();

        // The relays below handle clicks too and could each pass this one on again. However many
        // are stacked, the button must be clicked once and the call must return.
        upper.OnPointerClick(PointerAtCentre());

        Assert.Equal(["clicked"], _trace);
    }

    // A full-screen image drawn above earlier ones.
    private Image Box(string name, int order)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(_canvas.transform, false);
        // A later sibling is drawn on top and is hit first, so a higher order means nearer to the
        // pointer.
        rect.SetSiblingIndex(order);
        // With the default centred anchors sizeDelta is the full size, so the box covers the
        // middle of the canvas, where PointerAtCentre aims.
        rect.sizeDelta = new Vector2(200, 200);
        var image = rect.gameObject.AddComponent<Image>();
        host.Step();
        return image;
    }

    private static PointerEventData PointerAtCentre()
    {
        var data = new PointerEventData(EventSystem.current) { position = new Vector2(Screen.width / 2f, Screen.height / 2f) };
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(data, hits);
        // RaycastAll sorts its hits from front to back, so the first is the topmost image. At
        // least one Box must exist, or the index fails on an empty list.
        data.pointerCurrentRaycast = hits[0];
        return data;
    }

    private sealed class SubmitProbe : Behaviour, ISubmitHandler, IPointerClickHandler
    {
        public List<string> trace = [];

        public void OnSubmit(BaseEventData eventData) => trace.Add("submit");

        public void OnPointerClick(PointerEventData eventData) => trace.Add("probe click");
    }
}
