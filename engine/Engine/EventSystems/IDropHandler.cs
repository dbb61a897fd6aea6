namespace Engine.EventSystems;

/// <summary>Receives a drag released over the object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when a drag released over the object comes.</summary>
    void OnDrop(PointerEventData eventData);
}
