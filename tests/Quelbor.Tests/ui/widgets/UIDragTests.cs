/*
 * Drives UIDrag with a simulated mouse through a real event system, input module and raycaster.
 * The constructor places an item that can be dragged on the left and a target that accepts drops
 * on the right, and their callbacks write to one shared list, so a test can compare the order of
 * events as well as their content. The helpers set the mouse state and then step one frame,
 * because the input module sees input only when a frame runs.
 */
using Engine;
using Engine.EventSystems;
using Engine.Tests;
using Engine.UI;

namespace Quelbor.Tests.UI.Widgets;

public sealed class UIDragTests : WidgetTest
{
    private readonly List<string> _calls = [];
    private readonly UIDrag _item;
    private readonly UIDrag _target;

    public UIDragTests()
    {
        var events = new GameObject("events");
        events.AddComponent<EventSystem>();
        events.AddComponent<InputModule>();
        // Keeps the mouse a mouse; otherwise its moves could also arrive as touches.
        Input.mouseAsTouch = false;
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        // Both are 100 units square and centred at x = 200 and x = -200, so a pointer at either
        // centre hits just one of them.
        _target = Item("target", new Vector2(200f, 0f));
        _target.SetIsCanDrop(true);
        _target.ListenDropCallback((data, dragged) => _calls.Add($"drop {data} from {dragged.name}"));
        _item = Item("item", new Vector2(-200f, 0f));
        _item.SetIsCanDrag(true);
        _item.SetDragData("gem");
        _item.ListenBeginDragCallback(() => _calls.Add("begin"));
        _item.ListenEndDragCallback(() => _calls.Add("end"));
        host.Step();
    }

    [Fact]
    public void A_dragged_item_follows_the_pointer_above_the_ui_drops_its_payload_and_goes_back()
    {
        var home = _item.transform.position;
        MoveMouse(new Vector2(-200f, 0f));
        Press();
        // Moving 100 units with the button held starts the drag. The item then gets a canvas of
        // its own with a very high sorting order, which lifts it above the rest of the UI.
        MoveMouse(new Vector2(-100f, 10f));
        var canvasOfItem = _item.GetComponent<Canvas>();
        Assert.NotNull(canvasOfItem);
        Assert.True(canvasOfItem.overrideSorting);
        Assert.Equal(999999, canvasOfItem.sortingOrder);
        MoveMouse(new Vector2(190f, 5f));
        // The item's position equals the pointer's screen point with z at 0, so it is centred on
        // the pointer and keeps no grab offset.
        MathAssert.Near(new Vector3(ScreenPoint(new Vector2(190f, 5f)).x, ScreenPoint(new Vector2(190f, 5f)).y, 0f), _item.transform.position, 1e-3f);
        Release();
        // The extra frame lets the temporary canvas disappear before it is looked up.
        host.Step();

        // The drop is reported before the end of the drag, so the target receives the payload
        // before the end callback runs.
        Assert.Equal(["begin", "drop gem from item", "end"], _calls);
        MathAssert.Near(home, _item.transform.position, 1e-3f);
        // The starting position stays stored after the drag, where Resume can still use it.
        Assert.Equal(home, _item.orginalPos);
        Assert.Null(_item.GetComponent<Canvas>());
        Assert.Contains(console.Messages(LogType.Log), message => message == "OnDrop");
    }

    [Fact]
    public void An_item_that_cannot_be_dragged_stays_put_without_a_canvas_yet_its_drop_still_reaches_the_target()
    {
        _item.SetIsCanDrag(false);
        var home = _item.transform.position;

        MoveMouse(new Vector2(-200f, 0f));
        Press();
        MoveMouse(new Vector2(-100f, 0f));
        // Checked in mid-drag, when an item allowed to move would already have its canvas.
        Assert.Null(_item.GetComponent<Canvas>());
        MoveMouse(new Vector2(200f, 0f));
        Release();

        // The target's drop asks only whether it accepts drops and the pointer's drag carries the component.
        Assert.Equal(["drop gem from item"], _calls);
        Assert.Equal(home, _item.transform.position);
    }

    [Fact]
    public void Drops_reach_only_targets_that_accept_them_from_items_that_carry_the_component()
    {
        _target.SetIsCanDrop(false);
        MoveMouse(new Vector2(-200f, 0f));
        Press();
        MoveMouse(new Vector2(-100f, 0f));
        MoveMouse(new Vector2(200f, 0f));
        Release();
        Assert.Equal(["begin", "end"], _calls);

        // Accepting drops again makes sure that the refusals below come from the dragged object:
        // one lacks the component, and the other event carries no object at all. Neither adds to
        // the list.
        _target.SetIsCanDrop(true);
        _target.OnDrop(new PointerEventData(EventSystem.current) { pointerDrag = new GameObject("plain") });
        _target.OnDrop(new PointerEventData(EventSystem.current));
        Assert.Equal(["begin", "end"], _calls);
    }

    [Fact]
    public void Resume_moves_back_to_the_last_start_unless_that_is_the_world_origin()
    {
        _item.orginalPos = new Vector3(5f, 6f, 0f);
        _item.Resume();
        MathAssert.Near(new Vector3(5f, 6f, 0f), _item.transform.position);

        // Resume treats a stored position of exactly (0, 0, 0) as no start recorded, so the item
        // stays at (7, 8, 0).
        _item.orginalPos = Vector3.zero;
        _item.transform.position = new Vector3(7f, 8f, 0f);
        _item.Resume();
        MathAssert.Near(new Vector3(7f, 8f, 0f), _item.transform.position);
    }

    [Fact]
    public void A_canvas_of_the_items_own_is_kept_through_a_drag()
    {
        // A canvas present before the drag is not the drag's to remove: the same instance must
        // remain afterwards, with its sorting override off.
        var own = _item.gameObject.AddComponent<Canvas>();
        MoveMouse(new Vector2(-200f, 0f));
        Press();
        MoveMouse(new Vector2(-100f, 0f));
        Release();
        host.Step();

        Assert.Same(own, _item.GetComponent<Canvas>());
        Assert.False(own.overrideSorting);
    }

    /// <summary>
    /// The Image gives the raycaster something to hit; without a graphic the pointer would pass
    /// through the item.
    /// </summary>
    private UIDrag Item(string name, Vector2 position) =>
        Rect(canvas, name, new Vector2(100f, 100f), position).gameObject.AddComponent<Image>().gameObject.AddComponent<UIDrag>();

    /// <summary>
    /// Takes a point in canvas units, measured from the centre, and converts it to the screen
    /// coordinates that the input expects.
    /// </summary>
    private void MoveMouse(Vector2 canvasPoint)
    {
        host.input.mousePosition = ScreenPoint(canvasPoint);
        host.Step();
    }

    /// <summary>
    /// Holds the button until Release. Move the mouse first, since the press lands wherever the
    /// pointer is.
    /// </summary>
    private void Press()
    {
        host.input.SetMouseButton(0, true);
        host.Step();
    }

    private void Release()
    {
        host.input.SetMouseButton(0, false);
        host.Step();
    }
}
