namespace Engine.EventSystems;

/// <summary>Receives the scroll wheel over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when the scroll wheel over the object comes.</summary>
    void OnScroll(PointerEventData eventData);
}
