namespace Engine.EventSystems;

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when the end of a drag comes.</summary>
    void OnEndDrag(PointerEventData eventData);
}
