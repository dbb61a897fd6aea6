/*
 * Pins down the layout arithmetic of RectTransform: how anchors, pivot, size delta and anchored
 * position give a rectangle, and how resizing, reparenting, cloning and corner or edge setters
 * preserve or rederive those values. Most expectations are worked out by hand from a 400 × 300
 * parent centred on its pivot, and the layout tests read results straight after a write, without a
 * host step. The graphic rebuild and screen mapping tests do step the host first, since they
 * compare geometry versions or canvas placement on the 1280 × 720 screen.
 */
namespace Engine.Tests;

public sealed class RectTransformTests : UITest
{
    // Under a 400 × 300 parent centred on its pivot: anchors, pivot, size delta and anchored position in; the local
    // rect, the local position and the two corner offsets out.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2, Vector2, Vector2> Placements => new()
    {
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100f, 50f), new(10f, 20f), new Rect(-50f, -25f, 100f, 50f), new(10f, 20f), new(-40f, -5f), new(60f, 45f) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(-20f, -20f), new(0f, 0f), new Rect(-190f, -140f, 380f, 280f), new(0f, 0f), new(10f, 10f), new(-10f, -10f) },
        { new(0f, 1f), new(0f, 1f), new(0f, 1f), new(100f, 40f), new(5f, -5f), new Rect(0f, -40f, 100f, 40f), new(-195f, 145f), new(5f, -45f), new(105f, -5f) },
        { new(0f, 0.5f), new(1f, 0.5f), new(1f, 0f), new(-100f, 60f), new(0f, 0f), new Rect(-300f, 0f, 300f, 60f), new(200f, 0f), new(100f, 0f), new(0f, 60f) },
    };

    /// <summary>
    /// Size is the anchor span plus the size delta, and the local position is the anchor point
    /// picked by the pivot plus the anchored position. In the last row the anchors span 400 × 0, so
    /// a delta of (-100, 60) gives 300 × 60; pivot (1, 0) puts the rect at x -300 to 0 and its
    /// anchor point at x 200. The corner offsets are measured from the anchors: the left edge is
    /// 100 in from the parent's left, the right edge 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_its_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchored, Rect expectedRect, Vector2 expectedLocal, Vector2 expectedOffsetMin, Vector2 expectedOffsetMax)
    {
        var parent = Rect(OverlayCanvas(), "parent", new Vector2(400f, 300f));
        var child = Rect(parent, "child", Vector2.zero);

        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.sizeDelta = sizeDelta;
        child.anchoredPosition = anchored;

        Assert.Equal(expectedRect, child.rect);
        AssertNear(expectedLocal, new Vector2(child.localPosition.x, child.localPosition.y));
        AssertNear(expectedOffsetMin, child.offsetMin);
        AssertNear(expectedOffsetMax, child.offsetMax);
    }

    [Fact]
    public void Setting_one_corner_offset_keeps_the_other_corner_and_derives_the_size()
    {
        var parent = Rect(OverlayCanvas(), "parent", new Vector2(400f, 300f));
        var child = Rect(parent, "child", new Vector2(100f, 50f), new Vector2(10f, 20f));

        // The child starts with offsets (-40, -5) and (60, 45). Moving the lower corner to (-60,
        // -15) must leave the upper one at (60, 45), so the size becomes 60 + 60 by 45 + 15.
        child.offsetMin = new Vector2(-60f, -15f);

        AssertNear(new Vector2(60f, 45f), child.offsetMax);
        AssertNear(new Vector2(120f, 60f), child.sizeDelta);
        child.offsetMax = new Vector2(80f, 45f);
        AssertNear(new Vector2(-60f, -15f), child.offsetMin);
        AssertNear(new Vector2(140f, 60f), child.sizeDelta);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_and_keeps_its_anchored_position()
    {
        var parent = Rect(OverlayCanvas(), "parent", new Vector2(400f, 300f));
        var child = Rect(parent, "child", new Vector2(-20f, -20f), new Vector2(5f, 0f));
        child.anchorMin = Vector2.zero;
        child.anchorMax = Vector2.one;

        // Full stretch makes the size the parent's plus the delta: 200 - 20 by 100 - 20. The reads
        // below follow without a host step, so the new size has to reach the child as soon as it
        // is asked for.
        parent.sizeDelta = new Vector2(200f, 100f);

        Assert.Equal(new Rect(-90f, -40f, 180f, 80f), child.rect);
        AssertNear(new Vector2(5f, 0f), child.anchoredPosition);
    }

    [Fact]
    public void Moving_to_another_parent_keeps_the_anchored_position_or_the_world_place()
    {
        var canvas = OverlayCanvas();
        var small = Rect(canvas, "small", new Vector2(100f, 100f));
        var large = Rect(canvas, "large", new Vector2(400f, 300f));
        var child = Rect(small, "child", new Vector2(10f, 10f), new Vector2(5f, 6f));
        child.anchorMin = child.anchorMax = Vector2.one;

        // The child hangs on its parent's top right corner, which is (200, 150) from the centre of
        // the large parent, so keeping (5, 6) gives a local position of (205, 156).
        child.SetParent(large, worldPositionStays: false);
        AssertNear(new Vector2(5f, 6f), child.anchoredPosition);
        AssertNear(new Vector2(205f, 156f), new Vector2(child.localPosition.x, child.localPosition.y));

        var world = child.position;
        // Both parents share a centre, so the local position stays (205, 156) while the anchor
        // corner moves to (50, 50). The anchored position has to absorb the difference: 205 - 50
        // and 156 - 50.
        child.SetParent(small, worldPositionStays: true);
        AssertNear(new Vector2(world.x, world.y), new Vector2(child.position.x, child.position.y));
        AssertNear(new Vector2(155f, 106f), child.anchoredPosition);
    }

    [Fact]
    public void A_cloned_hierarchy_keeps_its_anchored_positions_when_its_parent_is_resized_afterwards()
    {
        var template = Rect(OverlayCanvas(), "row", new Vector2(300f, 30f));
        var bar = Rect(template, "bar", new Vector2(900f, 0f));
        bar.anchorMin = Vector2.zero;
        bar.anchorMax = Vector2.up;
        bar.pivot = new Vector2(0f, 0.5f);
        // Written after the anchors and pivot, so the bar starts exactly at the row's left edge
        // whatever those setters did to its position.
        bar.anchoredPosition = Vector2.zero;
        var label = Rect(bar, "label", new Vector2(-8f, 0f), new Vector2(4f, 0f));
        label.anchorMin = Vector2.zero;
        label.anchorMax = Vector2.one;

        var copy = (RectTransform)Object.Instantiate(template.gameObject, template.parent).transform;
        // The resize must pass through two levels of the clone. The bar stays on the left edge,
        // now at x -100, and grows to 60 high; the label takes its width from the 900-wide bar,
        // not from the row, so it measures 900 - 8 by 60.
        copy.sizeDelta = new Vector2(200f, 60f);

        var copiedBar = (RectTransform)copy.GetChild(0);
        var copiedLabel = (RectTransform)copiedBar.GetChild(0);
        AssertNear(Vector2.zero, copiedBar.anchoredPosition);
        AssertNear(new Vector2(-100f, 0f), new Vector2(copiedBar.localPosition.x, copiedBar.localPosition.y));
        AssertNear(new Vector2(4f, 0f), copiedLabel.anchoredPosition);
        Assert.Equal(new Rect(-446f, -30f, 892f, 60f), copiedLabel.rect);
    }

    [Fact]
    public void Corners_are_bottom_left_top_left_top_right_bottom_right_and_the_world_ones_follow_the_transform()
    {
        var parent = Rect(OverlayCanvas(), "parent", new Vector2(400f, 300f));
        var child = Rect(parent, "child", new Vector2(100f, 50f), new Vector2(10f, 20f));
        var corners = new Vector3[4];

        child.GetLocalCorners(corners);
        Assert.Equal([new(-50f, -25f, 0f), new(-50f, 25f, 0f), new(50f, 25f, 0f), new(50f, -25f, 0f)], corners);

        // Relative to the parent the child's corners are (-40, -5) and (60, 45), which the scale
        // doubles to (-80, -10) and (120, 90). The parent's position is added below so that the
        // test does not depend on where the canvas sits in the world.
        parent.localScale = new Vector3(2f, 2f, 1f);
        child.GetWorldCorners(corners);
        var origin = parent.position;
        Assert.Equal(origin + new Vector3(-80f, -10f, 0f), corners[0]);
        Assert.Equal(origin + new Vector3(120f, 90f, 0f), corners[2]);
    }

    [Fact]
    public void Edge_insets_and_sizes_along_the_current_anchors()
    {
        var parent = Rect(OverlayCanvas(), "parent", new Vector2(400f, 300f));
        var child = Rect(parent, "child", new Vector2(100f, 50f));

        // Each call settles one axis, so the two together fix the rectangle: its top is 10 below
        // the parent's top at 150 and its left edge 20 in from -200. The centre lies half a size
        // further in, at (-140, 125).
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 10f, 30f);
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Left, 20f, 80f);

        Assert.Equal(new Rect(-40f, -15f, 80f, 30f), child.rect);
        AssertNear(new Vector2(-200f + 20f + 40f, 150f - 10f - 15f), new Vector2(child.localPosition.x, child.localPosition.y));

        child.anchorMin = Vector2.zero;
        child.anchorMax = Vector2.one;
        // The anchors now span the parent's 400 units, so a width of 100 needs a size delta of 100
        // - 400.
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100f);
        Assert.Equal(100f, child.rect.width, 3);
        Assert.Equal(-300f, child.sizeDelta.x, 3);
    }

    [Fact]
    public void Writing_equal_values_tells_nobody_and_a_resize_tells_the_graphic_once()
    {
        var canvas = OverlayCanvas();
        var image = Graphic<Engine.UI.Image>(canvas, "image", new Vector2(100f, 100f));
        host.Step();
        var built = image.geometryVersion;

        // These writes repeat the values already held, so they must not mark the graphic for a
        // rebuild, and the version has to survive the next step unchanged.
        for (var i = 0; i < 1000; i++)
        {
            image.rectTransform.sizeDelta = new Vector2(100f, 100f);
            image.color = Color.white;
        }
        host.Step();
        Assert.Equal(built, image.geometryVersion);

        // The width really changes from the second pass on, yet the rebuild waits for the step, so
        // the many writes add one version.
        for (var i = 0; i < 1000; i++)
            image.rectTransform.sizeDelta = new Vector2(100f + i, 100f);
        host.Step();
        Assert.Equal(built + 1, image.geometryVersion);
    }

    [Fact]
    public void Screen_points_map_to_an_overlay_rectangle_without_a_camera()
    {
        var canvas = OverlayCanvas();
        var child = Rect(canvas, "child", new Vector2(200f, 100f), new Vector2(100f, 50f));
        host.Step();

        // The canvas centre is at screen (640, 360), which puts the child's centre at (740, 410);
        // the point is (10, 5) away from it. A null camera selects the overlay mapping.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(child, new Vector2(750f, 415f), null, out var local));
        AssertNear(new Vector2(10f, 5f), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(child, new Vector2(650f, 370f)));
        // The child is 200 wide, so its left edge is at x 640 and this point misses it by one
        // pixel.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(child, new Vector2(639f, 370f)));
        AssertNear(new Vector2(740f, 410f), RectTransformUtility.WorldToScreenPoint(null, child.position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_map_to_a_camera_canvas_that_covers_the_view(bool orthographic)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.orthographic = orthographic;
        // Off the world origin on every axis, so the mapping fails if the canvas does not follow
        // its camera. Its plane ends up at z -10 + 5.
        camera.transform.position = new Vector3(3f, 1f, -10f);
        var canvas = OverlayCanvas();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.planeDistance = 5f;
        var rect = (RectTransform)canvas.transform;
        host.Step();

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(640f, 360f), camera, out var centre));
        AssertNear(Vector2.zero, centre, 0.05f);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(0f, 0f), camera, out var corner));
        AssertNear(new Vector2(-640f, -360f), corner, 0.05f);
        Assert.Equal(-5f, rect.position.z, 3);
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner 2 is the top right one, which must project to the far corner of the screen and so
        // close the round trip.
        AssertNear(new Vector2(1280f, 720f), RectTransformUtility.WorldToScreenPoint(camera, corners[2]), 0.05f);
    }
}
