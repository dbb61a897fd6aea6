namespace Engine.EventSystems;

/// <summary>Receives a navigation move while selected.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when a navigation move while selected comes.</summary>
    void OnMove(AxisEventData eventData);
}
