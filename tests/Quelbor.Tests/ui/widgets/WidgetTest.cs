using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.UI.Widgets;

/// <summary>A headless world with an overlay canvas over the 1280 × 720 screen and helpers to build rectangles under
/// it; canvas point (0, 0) is the screen's centre.</summary>
public abstract class WidgetTest : WorldTest
{
    private protected readonly Canvas canvas;

    protected WidgetTest()
    {
        canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
    }

    /// <summary>A rectangle under <paramref name="parent"/>, anchored at its centre.</summary>
    private protected static RectTransform Rect(Component parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent.transform, worldPositionStays: false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>The screen point of a canvas point.</summary>
    private protected static Vector2 ScreenPoint(Vector2 canvasPoint) => canvasPoint + new Vector2(640f, 360f);

    /// <summary>Reports one finger at a canvas point for the next frame and steps it.</summary>
    private protected void Finger(int id, TouchPhase phase, Vector2 canvasPoint, float delta = HeadlessHost.DefaultDeltaSeconds)
    {
        host.input.AddTouch(new Touch { fingerId = id, phase = phase, position = ScreenPoint(canvasPoint) });
        host.Step(delta);
    }

    /// <summary>Reports two fingers at canvas points for the next frame and steps it.</summary>
    private protected void Fingers(Touch first, Touch second)
    {
        host.input.AddTouch(first with { position = ScreenPoint(first.position) });
        host.input.AddTouch(second with { position = ScreenPoint(second.position) });
        host.Step();
    }
}
