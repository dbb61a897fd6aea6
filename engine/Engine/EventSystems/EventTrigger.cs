using Engine.UI;

namespace Engine.EventSystems;

/// <summary>Answers every event-system notification of its object with the callbacks of its entries: each entry is
/// a notification kind and a callback list. Derived components override the handlers they answer themselves.</summary>
/// <remarks>Main thread only. Every entry of the notification's kind runs, in entry order.</remarks>
public class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IScrollHandler, IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    [SerializeField] private List<Entry> _delegates = [];

    /// <summary>The callback list of an entry, called with the event's data.</summary>
    [Serializable]
    public class TriggerEvent : UIValueEvent<BaseEventData>
    {
    }

    /// <summary>One notification kind and its callbacks.</summary>
    [Serializable]
    public class Entry
    {
        [SerializeField] private EventTriggerType _eventID;
        [SerializeField] private TriggerEvent _callback = new();

        /// <summary>The notification answered.</summary>
        public EventTriggerType eventID { get => _eventID; set => _eventID = value; }

        /// <summary>The callbacks run.</summary>
        public TriggerEvent callback { get => _callback; set => _callback = value ?? throw new ArgumentNullException(nameof(value)); }
    }

    /// <summary>The entries, in the order they run.</summary>
    public List<Entry> triggers
    {
        get => _delegates;
        set => _delegates = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData) => Execute(EventTriggerType.PointerEnter, eventData);

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData) => Execute(EventTriggerType.PointerExit, eventData);

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData) => Execute(EventTriggerType.PointerDown, eventData);

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData) => Execute(EventTriggerType.PointerUp, eventData);

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData) => Execute(EventTriggerType.PointerClick, eventData);

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) =>
        Execute(EventTriggerType.InitializePotentialDrag, eventData);

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData) => Execute(EventTriggerType.BeginDrag, eventData);

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData) => Execute(EventTriggerType.Drag, eventData);

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData) => Execute(EventTriggerType.EndDrag, eventData);

    /// <inheritdoc />
    public virtual void OnDrop(PointerEventData eventData) => Execute(EventTriggerType.Drop, eventData);

    /// <inheritdoc />
    public virtual void OnScroll(PointerEventData eventData) => Execute(EventTriggerType.Scroll, eventData);

    /// <inheritdoc />
    public virtual void OnUpdateSelected(BaseEventData eventData) => Execute(EventTriggerType.UpdateSelected, eventData);

    /// <inheritdoc />
    public virtual void OnSelect(BaseEventData eventData) => Execute(EventTriggerType.Select, eventData);

    /// <inheritdoc />
    public virtual void OnDeselect(BaseEventData eventData) => Execute(EventTriggerType.Deselect, eventData);

    /// <inheritdoc />
    public virtual void OnMove(AxisEventData eventData) => Execute(EventTriggerType.Move, eventData);

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData) => Execute(EventTriggerType.Submit, eventData);

    /// <inheritdoc />
    public virtual void OnCancel(BaseEventData eventData) => Execute(EventTriggerType.Cancel, eventData);

    private void Execute(EventTriggerType id, BaseEventData eventData)
    {
        foreach (var entry in _delegates)
        {
            if (entry.eventID == id)
                entry.callback.Invoke(eventData);
        }
    }
}
