namespace Engine.EventSystems;

/// <summary>Receives the start of a drag.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when the start of a drag comes.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
