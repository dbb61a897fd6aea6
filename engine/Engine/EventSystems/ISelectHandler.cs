namespace Engine.EventSystems;

/// <summary>Receives the object becoming selected.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when the object becoming selected comes.</summary>
    void OnSelect(BaseEventData eventData);
}
