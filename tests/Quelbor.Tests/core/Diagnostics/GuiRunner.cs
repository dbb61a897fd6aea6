using Engine;

namespace Quelbor.Tests.Core.Diagnostics;

/// <summary>Runs a test's GUI code in OnGUI, and clicks recorded texts.</summary>
public sealed class GuiRunner : Behaviour
{
    public Action? onGui;

    protected override void OnGUI() => onGui?.Invoke();

    /// <summary>Steps a frame to lay out, then presses and releases the mouse over the text last drawn as
    /// <paramref name="text"/>.</summary>
    public static void Click(HeadlessHost host, string text)
    {
        host.Step();
        var label = host.gui.texts.Last(draw => draw.text == text).rect;
        host.input.mousePosition = new Vector2(label.center.x, Screen.height - label.center.y);
        host.input.SetMouseButton(0, true);
        host.Step();
        host.input.SetMouseButton(0, false);
        host.Step();
    }
}
