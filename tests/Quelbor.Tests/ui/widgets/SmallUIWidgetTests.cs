/*
 * Checks four small UI components, each in a scene built by its own test: a text limit that weighs
 * characters, an item raised while pressed, a marker that follows a world object, and a trigger
 * that reports contacts. The first two are driven by direct calls to their methods. The other two
 * need frames, because following and contacts are worked out as the host steps.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using Quelbor.Tests.Support;
using Quelbor.Tests.UI.Layout;

namespace Quelbor.Tests.UI.Widgets;

public sealed class SmallUIWidgetTests : WorldTest
{
    /// <summary>
    /// Nine Latin letters fit but not ten, and six Chinese characters but not seven. Mixed, four
    /// letters leave room for three Chinese characters and not for a fourth, so a Chinese character
    /// costs more than a letter.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", "abcdefghi")]
    [InlineData("名字很长的人物", "名字很长的人")]
    [InlineData("abcd名字很", "abcd名字很")]
    [InlineData("abcd名字很长", "abcd名字很")]
    public void TheInputFieldKeepsTextUpToItsWeightedLimit(string typed, string kept)
    {
        var field = LayoutFixture.Rect("Name", null, 100f, 30f).gameObject.AddComponent<InputField>();
        var limit = field.gameObject.AddComponent<TextInputLimitChar>();
        Assert.Equal(12, field.characterLimit);
        // Every sample is shorter than the field's own limit of 12, so the field keeps it whole
        // and the cut comes from TrimContent.
        field.text = typed;

        limit.TrimContent();

        Assert.Equal(kept, field.text);
    }

    [Fact]
    public void APressedItemIsDrawnLastWhileHeldAndReturnsToItsPlace()
    {
        var parent = LayoutFixture.Rect("Row", null, 100f, 30f);
        var items = Enumerable.Range(0, 5).Select(i => LayoutFixture.Rect("item " + i, parent, 10f, 10f)).ToArray();
        var press = items[1].gameObject.AddComponent<PressActivator>();
        host.Step();
        var pointer = new PointerEventData(null);

        press.OnPointerDown(pointer);
        Assert.Equal(4, items[1].GetSiblingIndex());
        // Leaving while still held puts the item back, and coming in again raises it: the press
        // outlives the exit. After the release, entering no longer raises it.
        press.OnPointerExit(pointer);
        Assert.Equal(1, items[1].GetSiblingIndex());
        press.OnPointerEnter(pointer);
        Assert.Equal(4, items[1].GetSiblingIndex());
        press.OnPointerUp(pointer);
        Assert.Equal(1, items[1].GetSiblingIndex());
        press.OnPointerEnter(pointer);
        Assert.Equal(1, items[1].GetSiblingIndex());
    }

    [Fact]
    public void AFollowerSitsOverItsTargetsScreenPointOnAnOverlayCanvasAndStaysWithoutATarget()
    {
        var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var canvasRect = LayoutFixture.Rect("Canvas", null, 0f, 0f);
        var canvas = canvasRect.gameObject.AddComponent<Canvas>();
        var marker = LayoutFixture.Rect("Marker", canvasRect, 20f, 20f);
        // Inactive while the follower is added, so that its Canvas is set before it wakes.
        marker.gameObject.SetActive(false);
        var follow = marker.gameObject.AddComponent<UIFollowTarget>();
        follow.Canvas = canvas;
        marker.gameObject.SetActive(true);
        host.Step();
        var resting = marker.position;

        var target = new GameObject("target").transform;
        target.position = new Vector3(2f, 1f, 0f);
        follow.Target = target;
        host.Step();

        // The test assigns no camera; the follower finds the one tagged MainCamera itself.
        Assert.Same(camera, follow.Camera);
        var screen = camera.WorldToScreenPoint(target.position);
        // On an overlay canvas world positions are screen pixels, so the marker's position
        // compares directly with the projected point.
        Assert.Equal(screen.x, marker.position.x, 2);
        Assert.Equal(screen.y, marker.position.y, 2);
        // Guards against a false pass in which the marker never left its resting place.
        Assert.NotEqual(resting, marker.position);
    }

    [Fact]
    public void ATriggerContactReachesTheCallbackWithTheObjectThatEntered()
    {
        var zone = new GameObject("zone");
        zone.AddComponent<PolygonCollider2D>().isTrigger = true;
        var listen = zone.AddComponent<ListenTrigger>();
        var entered = new List<GameObject>();
        listen.triggerenter = entered.Add;
        var chip = new GameObject("chip");
        chip.transform.position = new Vector3(5f, 0f, 0f);
        chip.AddComponent<PolygonCollider2D>();
        // A step of exactly one fixed interval lets the physics run. Five units apart the two
        // default shapes do not touch; at 0.5 they overlap.
        host.Step(Time.fixedDeltaTime);
        Assert.Empty(entered);

        chip.transform.position = new Vector3(0.5f, 0f, 0f);
        host.Step(Time.fixedDeltaTime);

        Assert.Equal([chip], entered);
    }
}
