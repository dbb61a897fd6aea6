namespace Engine.EventSystems;

/// <summary>Receives a submit while selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    /// <summary>Called with the event's data when a submit while selected comes.</summary>
    void OnSubmit(BaseEventData eventData);
}
