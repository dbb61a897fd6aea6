namespace Engine.EventSystems;

/// <summary>The notification an event-trigger entry answers.</summary>
public enum EventTriggerType
{
    /// <summary>The pointer enters.</summary>
    PointerEnter = 0,

    /// <summary>The pointer leaves.</summary>
    PointerExit = 1,

    /// <summary>A press.</summary>
    PointerDown = 2,

    /// <summary>A release.</summary>
    PointerUp = 3,

    /// <summary>A click.</summary>
    PointerClick = 4,

    /// <summary>A drag step.</summary>
    Drag = 5,

    /// <summary>A drop onto the object.</summary>
    Drop = 6,

    /// <summary>The wheel.</summary>
    Scroll = 7,

    /// <summary>The selected object's frame step.</summary>
    UpdateSelected = 8,

    /// <summary>It becomes selected.</summary>
    Select = 9,

    /// <summary>It stops being selected.</summary>
    Deselect = 10,

    /// <summary>A navigation move.</summary>
    Move = 11,

    /// <summary>A press that may become a drag.</summary>
    InitializePotentialDrag = 12,

    /// <summary>A drag begins.</summary>
    BeginDrag = 13,

    /// <summary>A drag ends.</summary>
    EndDrag = 14,

    /// <summary>A submit.</summary>
    Submit = 15,

    /// <summary>A cancel.</summary>
    Cancel = 16,
}
