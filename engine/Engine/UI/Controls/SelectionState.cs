namespace Engine.UI;

/// <summary>The visual state of a selectable control.</summary>
public enum SelectionState
{
    /// <summary>Neither hovered, pressed nor selected.</summary>
    Normal = 0,

    /// <summary>The pointer is over it.</summary>
    Highlighted = 1,

    /// <summary>A pointer presses it.</summary>
    Pressed = 2,

    /// <summary>It does not take input.</summary>
    Disabled = 3,

    /// <summary>It has the event system's selection.</summary>
    Selected = 4,
}
