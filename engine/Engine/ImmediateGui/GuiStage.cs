namespace Engine;

/// <summary>The immediate-mode GUI's overlay pass (<see cref="OverlayPass.ImmediateModeGui"/>): runs OnGUI once per
/// event of the frame — layout, then repaint, then each input event after a layout of its own — and draws through
/// a GUI device.</summary>
/// <remarks>Main thread only. The input events come from <see cref="Input"/>: the left button's press, drag and
/// release, the scroll wheel, and each character typed (backspace among them, as '\b'). Mouse positions turn from
/// the platform's bottom-left origin into the GUI's top-left one.</remarks>
public sealed class GuiStage : IRenderStage
{
    private readonly List<Event> _inputs = [];
    private readonly Event _layout = new(EventType.Layout);
    private readonly Event _repaint = new(EventType.Repaint);
    private Vector2 _lastMouse;

    /// <summary>A stage drawing through <paramref name="device"/>.</summary>
    public GuiStage(IGuiDevice device) => this.device = device ?? throw new ArgumentNullException(nameof(device));

    /// <summary>The device the GUI draws through.</summary>
    public IGuiDevice device { get; }

    /// <inheritdoc />
    public void Render()
    {
        device.BeginGui();
        var mouse = new Vector2(Input.mousePosition.x, Screen.height - Input.mousePosition.y);
        // Without a behaviour that has OnGUI the passes would draw and handle nothing: a frame skips them.
        if (BehaviourLists.gui.count > 0)
        {
            CollectInputs(mouse);
            Run(_layout, mouse);
            Run(_repaint, mouse);
            foreach (var input in _inputs)
            {
                Run(_layout, mouse);
                Run(input, mouse);
            }
        }
        Event.current = _repaint;
        _lastMouse = mouse;
    }

    private void Run(Event current, Vector2 mouse)
    {
        current.screenMousePosition = mouse;
        if (current.type == EventType.Used)
            return;
        GuiState.BeginPass(device, current);
        try
        {
            OnGuiPass.instance.Render();
        }
        finally
        {
            GuiState.EndPass();
        }
    }

    private void CollectInputs(Vector2 mouse)
    {
        _inputs.Clear();
        if (Input.GetMouseButtonDown(0))
            _inputs.Add(new Event(EventType.MouseDown));
        else if (Input.GetMouseButton(0) && mouse != _lastMouse)
            _inputs.Add(new Event(EventType.MouseDrag));
        if (Input.GetMouseButtonUp(0))
            _inputs.Add(new Event(EventType.MouseUp));
        if (Input.mouseScrollDelta != Vector2.zero)
            _inputs.Add(new Event(EventType.ScrollWheel) { delta = new Vector2(Input.mouseScrollDelta.x, -Input.mouseScrollDelta.y) });
        // Typed text carries backspace as a character, repeats included.
        foreach (var typed in Input.inputString)
            _inputs.Add(typed == '\b' ? new Event(EventType.KeyDown) { keyCode = KeyCode.Backspace } : new Event(EventType.KeyDown) { character = typed });
    }
}
