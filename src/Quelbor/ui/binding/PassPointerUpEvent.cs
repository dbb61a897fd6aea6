using Engine.EventSystems;

namespace Quelbor;

/// <summary>Passes a release on its object to the next object under the pointer.</summary>
/// <remarks>Main thread only. It takes the press too, so that the release is delivered to it.</remarks>
public sealed class PassPointerUpEvent : PassEvent, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Takes the press; the release is what is relayed.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        // The press only makes this object the one the release is delivered to.
    }

    /// <summary>Relays the release.</summary>
    public void OnPointerUp(PointerEventData eventData) => Pass(eventData, ExecuteEvents.pointerUpHandler);
}
