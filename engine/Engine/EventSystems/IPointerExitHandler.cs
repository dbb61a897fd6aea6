namespace Engine.EventSystems;

/// <summary>Receives the pointer leaving the object.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when the pointer leaving the object comes.</summary>
    void OnPointerExit(PointerEventData eventData);
}
