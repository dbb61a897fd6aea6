using Engine.EventSystems;

namespace Quelbor;

/// <summary>Raises its event when the pointer that pressed its object is released.</summary>
/// <remarks>Main thread only. It takes the press itself, so that the release comes back to it. Nothing is raised while
/// the object's selectable control is not interactable.</remarks>
public sealed class UIEventBindPressUp : UIEventBindPointer, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Takes the press; the release is what raises the event.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        // The press only makes this object the one the release is delivered to.
    }

    /// <summary>Raises the event for the release.</summary>
    public void OnPointerUp(PointerEventData eventData) => RaiseGuarded();
}
