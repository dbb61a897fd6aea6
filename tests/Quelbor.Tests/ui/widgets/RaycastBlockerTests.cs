/*
 * Checks which object a pointer hits when UIBlock or UIBlockPolygon lies over a button. The
 * constructor builds an event system and a canvas with a raycaster and a 200 by 200 button. Tests
 * add a blocker as a later sibling, which puts it in front, and ask TopHit for the first raycast
 * result. The last test skips the canvas and questions the polygon directly through a camera.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using Quelbor.Tests.Support;
using Quelbor.Tests.UI.Layout;

namespace Quelbor.Tests.UI.Widgets;

public sealed class RaycastBlockerTests : WorldTest
{
    private readonly EventSystem _events;
    private readonly RectTransform _canvas;
    private readonly Button _button;

    public RaycastBlockerTests()
    {
        _events = new GameObject("events").AddComponent<EventSystem>();
        _canvas = LayoutFixture.Rect("Canvas", null, 0f, 0f);
        _canvas.gameObject.AddComponent<Canvas>();
        _canvas.gameObject.AddComponent<GraphicRaycaster>();
        var button = LayoutFixture.Rect("Button", _canvas, 200f, 200f);
        button.gameObject.AddComponent<Image>();
        _button = button.gameObject.AddComponent<Button>();
    }

    // The top object hit at a point given from the screen's centre.
    private GameObject? TopHit(float x, float y)
    {
        // A frame must pass first so that objects added just before the call are laid out and
        // known to the raycaster.
        host.Step();
        var results = new List<RaycastResult>();
        _events.RaycastAll(new PointerEventData(_events) { position = new Vector2(Screen.width / 2f + x, Screen.height / 2f + y) }, results);
        return results.Count > 0 ? results[0].gameObject : null;
    }

    [Fact]
    public void ABlockCatchesEveryClickOverTheButtonAndDrawsNothing()
    {
        var block = LayoutFixture.Rect("Block", _canvas, 300f, 300f).gameObject.AddComponent<UIBlock>();

        Assert.Same(block.gameObject, TopHit(0f, 0f));
        // The button reaches 100 units from the centre and the block 150, so (90, -90) lies over
        // both and the front one must win.
        Assert.Same(block.gameObject, TopHit(90f, -90f));
        // Only the button's quad is drawn.
        Assert.Equal(4, host.graphics.uiDraws.Sum(draw => draw.vertexCount));
    }

    [Fact]
    public void APolygonBlocksOnlyInsideItsTriangleAndLetsOtherClicksReachTheButton()
    {
        var rect = LayoutFixture.Rect("Triangle", _canvas, 200f, 200f);
        var block = rect.gameObject.AddComponent<UIBlockPolygon>();
        // Local units: the overlay canvas puts one unit on one pixel.
        rect.gameObject.AddComponent<PolygonCollider2D>().points = [new(-100f, -100f), new(100f, -100f), new(-100f, 100f)];

        Assert.Same(block.gameObject, TopHit(-50f, -50f));
        Assert.Same(_button.gameObject, TopHit(60f, 60f));
    }

    [Fact]
    public void APolygonWhosePlaneTheRayMissesOrWithoutACollider_DoesNotBlock()
    {
        var rect = LayoutFixture.Rect("Edge on", null, 2f, 2f);
        var block = rect.gameObject.AddComponent<UIBlockPolygon>();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var centre = new Vector2(camera.pixelWidth / 2f, camera.pixelHeight / 2f);
        // Without a collider there is no shape to be inside of, so even the centre of the
        // rectangle does not block.
        Assert.False(block.IsRaycastLocationValid(centre, camera));

        rect.gameObject.AddComponent<PolygonCollider2D>();
        Assert.True(block.IsRaycastLocationValid(centre, camera));
        // A quarter turn about the vertical axis puts the rectangle's plane along the central ray,
        // so the ray has no single crossing point to test against the collider.
        rect.rotation = Quaternion.Euler(0f, 90f, 0f);
        Assert.False(block.IsRaycastLocationValid(centre, camera));
    }
}
