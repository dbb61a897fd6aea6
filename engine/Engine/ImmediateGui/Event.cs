namespace Engine;

/// <summary>The event the immediate-mode GUI is handling in this pass: layout, repaint or one input event.</summary>
/// <remarks>Main thread only. <see cref="current"/> is valid inside OnGUI; its mouse position is in the GUI's
/// current space (after <see cref="GUI.matrix"/> and the open scroll views).</remarks>
public sealed class Event
{
    private EventType _type;

    internal Event(EventType type) => _type = type;

    /// <summary>The event of the pass running now; a repaint outside one.</summary>
    public static Event current { get; internal set; } = new(EventType.Repaint);

    /// <summary>What the pass is for; <see cref="EventType.Used"/> once a control took it.</summary>
    public EventType type => _type;

    /// <summary>The mouse position in the GUI's current space, with y growing downwards.</summary>
    public Vector2 mousePosition => GuiState.ToGuiSpace(screenMousePosition);

    /// <summary>The mouse button of a mouse event (0 left).</summary>
    public int button { get; internal set; }

    /// <summary>The character typed, for a key event of a character; '\0' otherwise.</summary>
    public char character { get; internal set; }

    /// <summary>The key of a key event; <see cref="KeyCode.None"/> for a typed character.</summary>
    public KeyCode keyCode { get; internal set; }

    /// <summary>The scroll wheel's movement, in lines (positive y scrolls down).</summary>
    public Vector2 delta { get; internal set; }

    internal Vector2 screenMousePosition { get; set; }

    /// <summary>Marks the event as handled, so later controls ignore it.</summary>
    public void Use()
    {
        if (_type is not (EventType.Repaint or EventType.Layout))
            _type = EventType.Used;
    }

    internal void Reset(EventType type) => _type = type;
}
