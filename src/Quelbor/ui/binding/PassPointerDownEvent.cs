using Engine.EventSystems;

namespace Quelbor;

/// <summary>Passes a press on its object to the next object under the pointer.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class PassPointerDownEvent : PassEvent, IPointerDownHandler
{
    /// <summary>Relays the press.</summary>
    public void OnPointerDown(PointerEventData eventData) => Pass(eventData, ExecuteEvents.pointerDownHandler);
}
