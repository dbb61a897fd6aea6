using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests;

/// <summary>A headless world with an event system and helpers to point, press and drag with the mouse or a finger.</summary>
public abstract class UIEventTest : UITest
{
    private protected readonly List<string> trace = [];
    private protected readonly EventSystem events;

    protected UIEventTest()
    {
        var owner = new GameObject("events");
        events = owner.AddComponent<EventSystem>();
        owner.AddComponent<InputModule>();
        Input.mouseAsTouch = false;
    }

    /// <summary>An overlay canvas with a graphic raycaster.</summary>
    private protected static Canvas RaycastCanvas(string name = "canvas", int sortingOrder = 0)
    {
        var canvas = OverlayCanvas(name);
        canvas.sortingOrder = sortingOrder;
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An image under <paramref name="parent"/> with an <see cref="EventProbe"/> writing into the trace.</summary>
    private protected EventProbe Target(Component parent, string name, Vector2 size, Vector2 position = default)
    {
        var image = Graphic<Image>(parent, name, size, position);
        var probe = image.gameObject.AddComponent<EventProbe>();
        probe.trace = trace;
        return probe;
    }

    /// <summary>The screen point of a canvas position (overlay canvases over the 1280 × 720 screen, centre origin).</summary>
    private protected static Vector2 ScreenPoint(Vector2 canvasPoint) => canvasPoint + new Vector2(640f, 360f);

    private protected void MoveMouse(Vector2 canvasPoint)
    {
        host.input.mousePosition = ScreenPoint(canvasPoint);
        host.Step();
    }

    private protected void Press(int button = 0)
    {
        host.input.SetMouseButton(button, true);
        host.Step();
    }

    private protected void Release(int button = 0)
    {
        host.input.SetMouseButton(button, false);
        host.Step();
    }

    private protected void Click(Vector2 canvasPoint)
    {
        MoveMouse(canvasPoint);
        Press();
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves through <paramref name="steps"/> and releases at the last.</summary>
    private protected void Drag(Vector2 from, params Vector2[] steps)
    {
        MoveMouse(from);
        Press();
        foreach (var step in steps)
            MoveMouse(step);
        Release();
    }

    private protected void Touch(int finger, TouchPhase phase, Vector2 canvasPoint)
    {
        host.input.AddTouch(new Touch { fingerId = finger, phase = phase, position = ScreenPoint(canvasPoint) });
        host.Step();
    }

    private protected void Key(KeyCode key)
    {
        host.input.SetKey(key, true);
        host.Step();
        host.input.SetKey(key, false);
        host.Step();
    }
}
