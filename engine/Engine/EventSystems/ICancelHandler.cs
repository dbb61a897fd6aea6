namespace Engine.EventSystems;

/// <summary>Receives a cancel while selected.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when a cancel while selected comes.</summary>
    void OnCancel(BaseEventData eventData);
}
