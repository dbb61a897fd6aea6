using PointerListener = Quelbor.EventTriggerListener.PointerEventDelegate;
using BaseListener = Quelbor.EventTriggerListener.BaseEventDelegate;

namespace Quelbor;

/// <summary>One-call listener methods of <see cref="EventTriggerListener"/> for the scripts: each adds the callback
/// to the matching event.</summary>
public static class EventTriggerListenerExtensions
{
    /// <summary>Listens to a drag's start.</summary>
    public static void AddBeginDragListener(this EventTriggerListener listener, PointerListener callback) => listener.BeginDragEvent += callback;

    /// <summary>Listens to a cancel.</summary>
    public static void AddCancelListener(this EventTriggerListener listener, BaseListener callback) => listener.CancelEvent += callback;

    /// <summary>Listens to the object no longer being selected.</summary>
    public static void AddDeselectListener(this EventTriggerListener listener, BaseListener callback) => listener.DeselectEvent += callback;

    /// <summary>Listens to a drag step.</summary>
    public static void AddDragListener(this EventTriggerListener listener, PointerListener callback) => listener.DragEvent += callback;

    /// <summary>Listens to a drop.</summary>
    public static void AddDropListener(this EventTriggerListener listener, PointerListener callback) => listener.DropEvent += callback;

    /// <summary>Listens to a drag's end.</summary>
    public static void AddEndDragListener(this EventTriggerListener listener, PointerListener callback) => listener.EndDragEvent += callback;

    /// <summary>Listens to a navigation move.</summary>
    public static void AddMoveListener(this EventTriggerListener listener, EventTriggerListener.AxisEventDelegate callback) =>
        listener.MoveEvent += callback;

    /// <summary>Listens to a click.</summary>
    public static void AddPointerClickListener(this EventTriggerListener listener, PointerListener callback) => listener.PointerClickEvent += callback;

    /// <summary>Listens to a press.</summary>
    public static void AddPointerDownListener(this EventTriggerListener listener, PointerListener callback) => listener.PointerDownEvent += callback;

    /// <summary>Listens to the pointer entering.</summary>
    public static void AddPointerEnterListener(this EventTriggerListener listener, PointerListener callback) => listener.PointerEnterEvent += callback;

    /// <summary>Listens to the pointer leaving.</summary>
    public static void AddPointerExitListener(this EventTriggerListener listener, PointerListener callback) => listener.PointerExitEvent += callback;

    /// <summary>Listens to a release.</summary>
    public static void AddPointerUpListener(this EventTriggerListener listener, PointerListener callback) => listener.PointerUpEvent += callback;

    /// <summary>Listens to the object becoming selected.</summary>
    public static void AddSelectListener(this EventTriggerListener listener, BaseListener callback) => listener.SelectEvent += callback;

    /// <summary>Listens once a frame while the object is selected.</summary>
    public static void AddUpdateSelectedListener(this EventTriggerListener listener, BaseListener callback) =>
        listener.UpdateSelectedEvent += callback;
}
