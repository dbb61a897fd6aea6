using Engine.EventSystems;

namespace Quelbor;

/// <summary>Raises its event when a pointer is pressed on its object.</summary>
/// <remarks>Main thread only. Nothing is raised while the object's selectable control is not interactable.</remarks>
public sealed class UIEventBindPressDown : UIEventBindPointer, IPointerDownHandler
{
    /// <summary>Raises the event for a press.</summary>
    public void OnPointerDown(PointerEventData eventData) => RaiseGuarded();
}
