using Engine.EventSystems;

namespace Quelbor;

/// <summary>Passes a click on its object to the next object under the pointer, as a submit and then a click.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class PassPointerClickEvent : PassEvent, IPointerClickHandler
{
    /// <summary>Relays the click.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        Pass(eventData, ExecuteEvents.submitHandler);
        Pass(eventData, ExecuteEvents.pointerClickHandler);
    }
}
