namespace Engine.EventSystems;

/// <summary>Receives a press on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when a press on the object comes.</summary>
    void OnPointerDown(PointerEventData eventData);
}
