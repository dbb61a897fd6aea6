/*
 * Checks which graphics lie under a point and in what order, mostly by asking the event system's
 * raycast directly without any mouse input. HitsAt turns a canvas position into a screen point and
 * returns the names of the objects hit, front-most first. The last test makes a real click
 * instead, to show what that order means for event delivery. Each test steps the host after
 * building its objects and before the first query.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests;

public sealed class UIRaycastTests : UIEventTest
{
    private string[] HitsAt(Vector2 canvasPoint)
    {
        var results = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData(events) { position = ScreenPoint(canvasPoint) }, results);
        return [.. results.Select(result => result.gameObject!.name)];
    }

    [Fact]
    public void Hits_are_front_most_first_by_sorting_order_then_draw_order()
    {
        var low = RaycastCanvas("low", sortingOrder: 0);
        var high = RaycastCanvas("high", sortingOrder: 5);
        // Of the two images on the low canvas the later one draws in front and is hit first;
        // sorting order 5 puts the high canvas before both.
        Graphic<Image>(low, "low back", new Vector2(100f, 100f));
        Graphic<Image>(low, "low front", new Vector2(100f, 100f));
        Graphic<Image>(high, "high", new Vector2(100f, 100f));
        Graphic<Image>(high, "elsewhere", new Vector2(10f, 10f), new Vector2(300f, 0f));
        host.Step();

        Assert.Equal(["high", "low front", "low back"], HitsAt(Vector2.zero));
        Assert.Equal(["elsewhere"], HitsAt(new Vector2(300f, 0f)));
    }

    [Fact]
    public void A_nested_canvas_is_hit_only_with_its_own_raycaster_and_sorts_by_its_own_order()
    {
        var root = RaycastCanvas();
        Graphic<Image>(root, "root image", new Vector2(100f, 100f));
        var nested = Rect(root, "nested", new Vector2(100f, 100f)).gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = -1;
        Graphic<Image>(nested, "nested image", new Vector2(100f, 100f));
        host.Step();

        // The nested image lies under this point too, but its canvas has no raycaster yet and the
        // root's raycaster does not report it.
        Assert.Equal(["root image"], HitsAt(Vector2.zero));

        nested.gameObject.AddComponent<GraphicRaycaster>();
        Assert.Equal(["root image", "nested image"], HitsAt(Vector2.zero));
        // No step separates this change from the query, so the raycast has to use the current
        // order: 1 now comes before the root's 0.
        nested.sortingOrder = 1;
        Assert.Equal(["nested image", "root image"], HitsAt(Vector2.zero));
    }

    [Fact]
    public void Masks_canvas_groups_and_raycast_target_filter_hits_but_an_empty_mesh_is_hit()
    {
        var canvas = RaycastCanvas();
        var viewport = Graphic<Image>(canvas, "viewport", new Vector2(100f, 100f));
        // Hiding the mask graphic does not take it out of the raycast: the viewport is still hit
        // below.
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        // This image spans x -200 to 200 but the mask only -50 to 50, so it is hit at 0 and not at
        // 150. The next one, at 300, lies wholly outside the mask.
        Graphic<Image>(viewport, "clipped", new Vector2(400f, 100f));
        Graphic<Image>(viewport, "culled", new Vector2(20f, 20f), new Vector2(300f, 0f));
        var group = Rect(canvas, "group", new Vector2(10f, 10f), new Vector2(0f, 200f)).gameObject.AddComponent<CanvasGroup>();
        var inner = Rect(group, "inner", new Vector2(10f, 10f)).gameObject.AddComponent<CanvasGroup>();
        Graphic<Image>(inner, "grouped", new Vector2(10f, 10f));
        Graphic<Image>(canvas, "no target", new Vector2(10f, 10f), new Vector2(0f, -200f)).raycastTarget = false;
        Graphic<Blocker>(canvas, "blocker", new Vector2(10f, 10f), new Vector2(200f, 200f));
        host.Step();

        Assert.Equal(["clipped", "viewport"], HitsAt(Vector2.zero));
        Assert.Empty(HitsAt(new Vector2(150f, 0f)));
        Assert.Empty(HitsAt(new Vector2(300f, 0f)));
        Assert.Equal(["grouped"], HitsAt(new Vector2(0f, 200f)));
        Assert.Empty(HitsAt(new Vector2(0f, -200f)));
        Assert.Equal(["blocker"], HitsAt(new Vector2(200f, 200f)));

        // Switching off the outer group also removes hits below the inner one, until the inner
        // group is told to ignore its parents.
        group.blocksRaycasts = false;
        Assert.Empty(HitsAt(new Vector2(0f, 200f)));
        inner.ignoreParentGroups = true;
        Assert.Equal(["grouped"], HitsAt(new Vector2(0f, 200f)));
    }

    [Fact]
    public void A_blocker_over_a_button_takes_its_clicks()
    {
        var canvas = RaycastCanvas();
        Target(canvas, "button", new Vector2(100f, 100f));
        Graphic<Blocker>(canvas, "blocker", new Vector2(100f, 100f));
        host.Step();

        Click(Vector2.zero);

        // Not even an enter arrives: the blocker is a sibling in front of the button, not its
        // child, so going up from it does not reach the button. The pointer still counts as over
        // the UI.
        Assert.Empty(trace);
        Assert.True(events.IsPointerOverGameObject());
    }

    /// <summary>An invisible graphic that only catches the pointer.</summary>
    private sealed class Blocker : Graphic
    {
        /// <summary>
        /// Leaves no vertices, so nothing is drawn, yet the object can still be hit.
        /// </summary>
        protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();
    }
}
