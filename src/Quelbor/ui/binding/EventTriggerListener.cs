using Engine.EventSystems;

namespace Quelbor;

/// <summary>Turns the event system's pointer, drag, selection and navigation notifications of its object into
/// delegate events the scripts listen to.</summary>
/// <remarks>Main thread only. These fourteen notifications call only their event's listeners, in the order added,
/// not the entries configured on the trigger; scroll, potential-drag start and submit still run the configured
/// entries.</remarks>
public sealed partial class EventTriggerListener : EventTrigger
{
    /// <summary>Listeners of a drag's start.</summary>
    [NonSerialized] public PointerEventDelegate? BeginDragEvent;

    /// <summary>Listeners of a cancel.</summary>
    [NonSerialized] public BaseEventDelegate? CancelEvent;

    /// <summary>Listeners of a drag step.</summary>
    [NonSerialized] public PointerEventDelegate? DragEvent;

    /// <summary>Listeners of a drop onto the object.</summary>
    [NonSerialized] public PointerEventDelegate? DropEvent;

    /// <summary>Listeners of a drag's end.</summary>
    [NonSerialized] public PointerEventDelegate? EndDragEvent;

    /// <summary>Listeners of a click.</summary>
    [NonSerialized] public PointerEventDelegate? PointerClickEvent;

    /// <summary>Listeners of a press.</summary>
    [NonSerialized] public PointerEventDelegate? PointerDownEvent;

    /// <summary>Listeners of the pointer entering.</summary>
    [NonSerialized] public PointerEventDelegate? PointerEnterEvent;

    /// <summary>Listeners of the pointer leaving.</summary>
    [NonSerialized] public PointerEventDelegate? PointerExitEvent;

    /// <summary>Listeners of a release.</summary>
    [NonSerialized] public PointerEventDelegate? PointerUpEvent;

    /// <summary>Listeners of the object becoming selected.</summary>
    [NonSerialized] public BaseEventDelegate? SelectEvent;

    /// <summary>Listeners of the object no longer being selected.</summary>
    [NonSerialized] public BaseEventDelegate? DeselectEvent;

    /// <summary>Listeners called once a frame while the object is selected.</summary>
    [NonSerialized] public BaseEventDelegate? UpdateSelectedEvent;

    /// <summary>Listeners of a navigation move.</summary>
    [NonSerialized] public AxisEventDelegate? MoveEvent;

    /// <inheritdoc />
    public override void OnBeginDrag(PointerEventData eventData) => BeginDragEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnCancel(BaseEventData eventData) => CancelEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnDrag(PointerEventData eventData) => DragEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnDrop(PointerEventData eventData) => DropEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnEndDrag(PointerEventData eventData) => EndDragEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnPointerClick(PointerEventData eventData) => PointerClickEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData) => PointerDownEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnPointerEnter(PointerEventData eventData) => PointerEnterEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnPointerExit(PointerEventData eventData) => PointerExitEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData eventData) => PointerUpEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnSelect(BaseEventData eventData) => SelectEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnDeselect(BaseEventData eventData) => DeselectEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnUpdateSelected(BaseEventData eventData) => UpdateSelectedEvent?.Invoke(eventData);

    /// <inheritdoc />
    public override void OnMove(AxisEventData eventData) => MoveEvent?.Invoke(eventData);
}
