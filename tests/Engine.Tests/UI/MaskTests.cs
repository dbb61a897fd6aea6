/*
 * Checks how rect masks and graphic masks clip and cull the graphics beneath them. Each test
 * builds a small hierarchy with the inherited helpers, runs host.Step(), then compares the clip
 * state on the graphics with the recorded draw list. Clip rectangles are measured in canvas units
 * from the canvas centre.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class MaskTests : UITest
{
    private IReadOnlyList<RecordedUIDraw> draws => host.graphics.uiDraws;

    [Fact]
    public void A_rect_mask_clips_its_children_in_canvas_space_and_culls_those_wholly_outside()
    {
        var canvas = OverlayCanvas();
        var area = Rect(canvas, "area", new Vector2(100f, 60f), new Vector2(50f, 0f));
        area.gameObject.AddComponent<RectMask2D>();
        var inside = Graphic<Image>(area, "inside", new Vector2(200f, 20f));
        // Spans y 90 to 110 in an area whose top is at 30, so no part of it can show.
        var outside = Graphic<Image>(area, "outside", new Vector2(20f, 20f), new Vector2(0f, 100f));
        var unclipped = Graphic<Image>(canvas, "unclipped", new Vector2(10f, 10f));

        host.Step();

        Assert.False(inside.isCulled);
        Assert.True(inside.isClipped);
        Assert.Equal(new Rect(0f, -30f, 100f, 60f), inside.clipRect);
        Assert.True(outside.isCulled);
        Assert.False(unclipped.isClipped);
        Assert.Equal([true, false], draws.Select(draw => draw.clipping));
        Assert.Equal(new Rect(0f, -30f, 100f, 60f), draws[0].clipRect);
        Assert.Equal(4, draws[0].vertexCount);
    }

    [Fact]
    public void Nested_masks_intersect_and_a_graphic_mask_clips_to_its_own_graphic()
    {
        var canvas = OverlayCanvas();
        var outer = Rect(canvas, "outer", new Vector2(100f, 100f));
        outer.gameObject.AddComponent<RectMask2D>();
        var frame = Graphic<Image>(outer, "frame", new Vector2(60f, 200f), new Vector2(40f, 0f));
        var mask = frame.gameObject.AddComponent<Mask>();
        var content = Graphic<Image>(frame, "content", new Vector2(500f, 500f));

        host.Step();

        // The outer mask covers -50 to 50 on both axes and the frame covers x 10 to 70, y -100 to
        // 100, so the overlap is x 10 to 50. The Engine prefix is needed because the inherited
        // Rect method hides the type name in expressions.
        Assert.Equal(Engine.Rect.MinMaxRect(10f, -50f, 50f, 50f), content.clipRect);
        // A mask does not clip its own graphic, so the frame keeps the outer rectangle alone.
        Assert.Equal(Engine.Rect.MinMaxRect(-50f, -50f, 50f, 50f), frame.clipRect);
        Assert.Equal(2, draws.Count);

        mask.showMaskGraphic = false;
        host.Step();
        // The draw left is the content, still clipped by the hidden frame.
        Assert.Single(draws);
        Assert.Equal(Engine.Rect.MinMaxRect(10f, -50f, 50f, 50f), draws[0].clipRect);
    }

    [Fact]
    public void Moving_a_child_back_inside_its_mask_uncull_it()
    {
        var area = Rect(OverlayCanvas(), "area", new Vector2(100f, 100f));
        area.gameObject.AddComponent<RectMask2D>();
        var image = Graphic<Image>(area, "image", new Vector2(10f, 10f), new Vector2(300f, 0f));
        host.Step();
        Assert.True(image.isCulled);
        Assert.Empty(draws);

        image.rectTransform.anchoredPosition = Vector2.zero;
        host.Step();

        Assert.False(image.isCulled);
        Assert.Single(draws);
    }

    [Fact]
    public void A_graphic_that_is_not_maskable_ignores_the_masks()
    {
        var area = Rect(OverlayCanvas(), "area", new Vector2(100f, 100f));
        area.gameObject.AddComponent<RectMask2D>();
        var image = Graphic<Image>(area, "image", new Vector2(10f, 10f), new Vector2(300f, 0f));
        // At x 300 the image lies wholly outside the area, so masking would cull it.
        image.maskable = false;

        host.Step();

        Assert.False(image.isCulled);
        Assert.False(draws.Single().clipping);
    }
}
