namespace Engine;

/// <summary>What an immediate-mode GUI pass is for.</summary>
public enum EventType
{
    /// <summary>A mouse button went down.</summary>
    MouseDown,

    /// <summary>A mouse button was released.</summary>
    MouseUp,

    /// <summary>The mouse moved with a button held.</summary>
    MouseDrag,

    /// <summary>A key was pressed or a character typed.</summary>
    KeyDown,

    /// <summary>The scroll wheel turned.</summary>
    ScrollWheel,

    /// <summary>Drawing: controls paint themselves.</summary>
    Repaint,

    /// <summary>Measuring: layout calls say what they need, before the other passes place them.</summary>
    Layout,

    /// <summary>The event was handled by a control; the others ignore it.</summary>
    Used,
}
