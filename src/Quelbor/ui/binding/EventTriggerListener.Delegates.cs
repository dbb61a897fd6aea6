using Engine.EventSystems;

namespace Quelbor;

public sealed partial class EventTriggerListener
{
    /// <summary>A listener of a pointer or drag notification.</summary>
    public delegate void PointerEventDelegate(PointerEventData eventData);

    /// <summary>A listener of a selection or cancel notification.</summary>
    public delegate void BaseEventDelegate(BaseEventData eventData);

    /// <summary>A listener of a navigation move.</summary>
    public delegate void AxisEventDelegate(AxisEventData eventData);
}
