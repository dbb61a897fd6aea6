using Engine;
using Engine.EventSystems;

namespace Quelbor;

/// <summary>Makes a UI item draggable, a drop target, or both: a dragged item follows the pointer above all other
/// UI and goes back to its place when the drag ends; a target reports drops of other items with their payload.</summary>
/// <remarks>Main thread only. While dragged the item carries a canvas of its own with sorting order 999999; that
/// canvas has no raycaster, so the pointer's hits (and the drop) go to what lies beneath it. An item whose object
/// carries a canvas already keeps that one and gets none added, and <see cref="Resume"/> removes only the canvas it
/// added.</remarks>
public class UIDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    private const int DragSortingOrder = 999999;

    /// <summary>A drop callback: the dropped item's payload and its object.</summary>
    public delegate void DropCallBackAction(object? dragData, GameObject dragged);

    /// <summary>Whether the item can be dragged.</summary>
    public bool isCanDrag;

    /// <summary>Whether the item accepts drops.</summary>
    public bool isCanDrop;

    /// <summary>The payload handed to the drop target.</summary>
    [NonSerialized]
    public object? dragData;

    /// <summary>Called when a drag of this item begins.</summary>
    [NonSerialized]
    public List<Action>? beginDragCallback;

    /// <summary>Called when a drag of this item ends.</summary>
    [NonSerialized]
    public List<Action>? endDragCallback;

    /// <summary>Called when an item is dropped here.</summary>
    [NonSerialized]
    public List<DropCallBackAction>? dropCallback;

    /// <summary>Where the item was, in world space, when its last drag began.</summary>
    public Vector3 orginalPos;

    private Canvas? _dragCanvas;

    /// <summary>Sets the payload.</summary>
    public void SetDragData(object? data) => dragData = data;

    /// <summary>The payload.</summary>
    public object? GetDragData() => dragData;

    /// <summary>Sets whether the item can be dragged.</summary>
    public void SetIsCanDrag(bool value) => isCanDrag = value;

    /// <summary>Sets whether the item accepts drops.</summary>
    public void SetIsCanDrop(bool value) => isCanDrop = value;

    /// <summary>Adds a begin-drag callback.</summary>
    public void ListenBeginDragCallback(Action callback) => (beginDragCallback ??= []).Add(callback);

    /// <summary>Removes a begin-drag callback.</summary>
    public void UnListenBeginDragCallback(Action callback) => beginDragCallback?.Remove(callback);

    /// <summary>Adds an end-drag callback.</summary>
    public void ListenEndDragCallback(Action callback) => (endDragCallback ??= []).Add(callback);

    /// <summary>Removes an end-drag callback.</summary>
    public void UnListenEndDragCallback(Action callback) => endDragCallback?.Remove(callback);

    /// <summary>Adds a drop callback.</summary>
    public void ListenDropCallback(DropCallBackAction callback) => (dropCallback ??= []).Add(callback);

    /// <summary>Removes a drop callback.</summary>
    public void UnListenDropCallback(DropCallBackAction callback) => dropCallback?.Remove(callback);

    /// <summary>Starts a drag: the item draws above all other UI and remembers where it was.</summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!isCanDrag)
            return;
        if (GetComponent<Canvas>() is null)
        {
            _dragCanvas = gameObject.AddComponent<Canvas>();
            _dragCanvas.overrideSorting = true;
            _dragCanvas.sortingOrder = DragSortingOrder;
        }
        orginalPos = transform.position;
        Call(beginDragCallback);
        Debug.Log("OnBeginDrag");
    }

    /// <summary>Moves the item's pivot to the pointer, on the plane of its rectangle.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!isCanDrag || transform is not RectTransform rect)
            return;
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, eventData.position, eventData.pressEventCamera, out var world))
            rect.position = world;
    }

    /// <summary>Ends a drag: the item goes back and its drag canvas is removed.</summary>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!isCanDrag)
            return;
        Resume();
        Call(endDragCallback);
        Debug.Log("OnEndDrag");
    }

    /// <summary>Reports a drop of another <see cref="UIDrag"/> item here, with its payload.</summary>
    public virtual void OnDrop(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var dragged = eventData.pointerDrag;
        var source = dragged is not null && dragged ? dragged.GetComponent<UIDrag>() : null;
        if (!isCanDrop || source is null)
            return;
        if (dropCallback is not null)
        {
            foreach (var callback in dropCallback.ToArray())
                callback(source.dragData, dragged!);
        }
        Debug.Log("OnDrop");
    }

    /// <summary>Moves the item back to where its last drag began (unless that is exactly the world origin) and
    /// removes the canvas its drag added.</summary>
    public void Resume()
    {
        if (orginalPos.x != 0f || orginalPos.y != 0f || orginalPos.z != 0f)
            transform.position = orginalPos;
        if (_dragCanvas is not null && _dragCanvas)
            Destroy(_dragCanvas);
        _dragCanvas = null;
    }

    // A snapshot, so that a callback may unlisten itself.
    private static void Call(List<Action>? callbacks)
    {
        if (callbacks is null)
            return;
        foreach (var callback in callbacks.ToArray())
            callback();
    }
}
