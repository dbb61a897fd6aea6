namespace Engine.EventSystems;

/// <summary>Receives the release of a press the object took.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when the release of a press the object took comes.</summary>
    void OnPointerUp(PointerEventData eventData);
}
