namespace Engine.EventSystems;

/// <summary>Receives a press that may become a drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when a press that may become a drag comes.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
