namespace Engine.EventSystems;

/// <summary>Receives a frame step while the object is selected.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when a frame step while the object is selected comes.</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
