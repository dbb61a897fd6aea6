namespace Engine.EventSystems;

/// <summary>Receives the pointer entering the object.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when the pointer entering the object comes.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
