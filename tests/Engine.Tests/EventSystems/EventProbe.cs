/*
 * Records the UI events that reach one object, so that a test can compare the whole sequence with
 * an expected list. Handlers that take a PointerEventData go through Note, which keeps the data
 * and appends a line; select, deselect, move, submit and cancel append directly and leave
 * lastPointer alone. Probes given the same list interleave their lines in the order the events
 * arrive.
 */
using Engine.EventSystems;

namespace Engine.Tests;

/// <summary>Writes every UI event its object receives into <see cref="trace"/> as "object:event".</summary>
internal sealed class EventProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IScrollHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// Starts as a list of the probe's own, so assign the shared list before the first event or the
    /// entries land elsewhere.
    /// </summary>
    public List<string> trace { get; set; } = [];

    /// <summary>
    /// Null until the first pointer event; it keeps the reference passed in, not a copy.
    /// </summary>
    public PointerEventData? lastPointer { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => Note("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Note("exit", eventData);

    public void OnPointerDown(PointerEventData eventData) => Note("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Note("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Note("click", eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => Note("potential", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Note("begin", eventData);

    public void OnDrag(PointerEventData eventData) => Note("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Note("end", eventData);

    /// <summary>
    /// Adds the dragged object's name, as in "goal:drop from source"; with no pointerDrag that part
    /// is empty.
    /// </summary>
    public void OnDrop(PointerEventData eventData) => Note($"drop from {eventData.pointerDrag?.name}", eventData);

    public void OnScroll(PointerEventData eventData) => Note("scroll", eventData);

    public void OnSelect(BaseEventData eventData) => trace.Add($"{name}:select");

    public void OnDeselect(BaseEventData eventData) => trace.Add($"{name}:deselect");

    public void OnMove(AxisEventData eventData) => trace.Add($"{name}:move {eventData.moveDir}");

    public void OnSubmit(BaseEventData eventData) => trace.Add($"{name}:submit");

    public void OnCancel(BaseEventData eventData) => trace.Add($"{name}:cancel");

    private void Note(string what, PointerEventData data)
    {
        lastPointer = data;
        trace.Add($"{name}:{what}");
    }
}
