using Engine.EventSystems;

namespace Quelbor;

/// <summary>Raises its event when its object is clicked (pressed and released on it).</summary>
/// <remarks>Main thread only. Nothing is raised while the object's selectable control is not interactable.</remarks>
public sealed class UIEventBindClick : UIEventBindPointer, IPointerClickHandler
{
    /// <summary>Raises the event for a click.</summary>
    public void OnPointerClick(PointerEventData eventData) => RaiseGuarded();
}
