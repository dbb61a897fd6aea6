using Engine.EventSystems;

namespace Quelbor;

/// <summary>Raises one event when a pointer is pressed on its object and another when that pointer is released,
/// whatever the state of a control there.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class UIEventBindTouch : UIEventBind, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The event raised on the press.</summary>
    public string? downEventName;

    /// <summary>The event raised on the release.</summary>
    public string? upEventName;

    private Signal? _down;
    private Signal? _up;

    /// <summary>Raises the press's event.</summary>
    public void OnPointerDown(PointerEventData eventData) => Raise(ref _down, downEventName, s_noArguments);

    /// <summary>Raises the release's event.</summary>
    public void OnPointerUp(PointerEventData eventData) => Raise(ref _up, upEventName, s_noArguments);
}
