namespace Engine.EventSystems;

/// <summary>The data every event carries: the event system that sends it and whether a handler used it.</summary>
/// <remarks>Main thread only. The event system reuses its data objects from frame to frame: copy what you keep.</remarks>
public class BaseEventData
{
    /// <summary>Data of an event sent by <paramref name="eventSystem"/>.</summary>
    public BaseEventData(EventSystem? eventSystem) => this.eventSystem = eventSystem;

    /// <summary>The event system that sends the event.</summary>
    public EventSystem? eventSystem { get; }

    /// <summary>Whether a handler marked the event as used.</summary>
    public bool used { get; private set; }

    /// <summary>The object selected when the event was sent.</summary>
    public GameObject? selectedObject
    {
        get => eventSystem?.currentSelectedGameObject;
        set => eventSystem?.SetSelectedGameObject(value, this);
    }

    /// <summary>Marks the event as used.</summary>
    public void Use() => used = true;

    /// <summary>Clears <see cref="used"/>, before the data is sent again.</summary>
    public void Reset() => used = false;
}
