namespace Engine.EventSystems;

/// <summary>Receives a click (press and release over it).</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when a click (press and release over it) comes.</summary>
    void OnPointerClick(PointerEventData eventData);
}
