namespace Engine.EventSystems;

/// <summary>Receives a drag step.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when a drag step comes.</summary>
    void OnDrag(PointerEventData eventData);
}
