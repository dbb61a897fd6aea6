namespace Engine.EventSystems;

/// <summary>Receives the object losing the selection.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when the object losing the selection comes.</summary>
    void OnDeselect(BaseEventData eventData);
}
