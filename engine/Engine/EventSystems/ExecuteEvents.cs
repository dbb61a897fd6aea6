namespace Engine.EventSystems;

/// <summary>Delivers events to objects: to every handler component of one object, or up the hierarchy to the first
/// object that handles it.</summary>
/// <remarks>Main thread only. A handler is an enabled component on an active object implementing the event's
/// interface (a component that is not a behaviour always counts). A handler that throws is logged and the others
/// still run, so one broken panel never stops input. Delivery allocates nothing in the steady state, also when a
/// handler delivers another event.</remarks>
public static class ExecuteEvents
{
    /// <summary>Calls one handler with the event's data.</summary>
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    private static readonly Stack<List<IEventSystemHandler>> s_free = new();

    /// <summary>Delivers a pointer enter.</summary>
    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = (h, d) => h.OnPointerEnter(Pointer(d));

    /// <summary>Delivers a pointer exit.</summary>
    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = (h, d) => h.OnPointerExit(Pointer(d));

    /// <summary>Delivers a press.</summary>
    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = (h, d) => h.OnPointerDown(Pointer(d));

    /// <summary>Delivers a release.</summary>
    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = (h, d) => h.OnPointerUp(Pointer(d));

    /// <summary>Delivers a click.</summary>
    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = (h, d) => h.OnPointerClick(Pointer(d));

    /// <summary>Delivers the start of a possible drag.</summary>
    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } =
        (h, d) => h.OnInitializePotentialDrag(Pointer(d));

    /// <summary>Delivers a drag's start.</summary>
    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = (h, d) => h.OnBeginDrag(Pointer(d));

    /// <summary>Delivers a drag step.</summary>
    public static EventFunction<IDragHandler> dragHandler { get; } = (h, d) => h.OnDrag(Pointer(d));

    /// <summary>Delivers a drag's end.</summary>
    public static EventFunction<IEndDragHandler> endDragHandler { get; } = (h, d) => h.OnEndDrag(Pointer(d));

    /// <summary>Delivers a drop.</summary>
    public static EventFunction<IDropHandler> dropHandler { get; } = (h, d) => h.OnDrop(Pointer(d));

    /// <summary>Delivers a scroll.</summary>
    public static EventFunction<IScrollHandler> scrollHandler { get; } = (h, d) => h.OnScroll(Pointer(d));

    /// <summary>Delivers the selected object's frame step.</summary>
    public static EventFunction<IUpdateSelectedHandler> updateSelectedHandler { get; } = (h, d) => h.OnUpdateSelected(d);

    /// <summary>Delivers a select.</summary>
    public static EventFunction<ISelectHandler> selectHandler { get; } = (h, d) => h.OnSelect(d);

    /// <summary>Delivers a deselect.</summary>
    public static EventFunction<IDeselectHandler> deselectHandler { get; } = (h, d) => h.OnDeselect(d);

    /// <summary>Delivers a navigation move.</summary>
    public static EventFunction<IMoveHandler> moveHandler { get; } = (h, d) => h.OnMove(Axis(d));

    /// <summary>Delivers a submit.</summary>
    public static EventFunction<ISubmitHandler> submitHandler { get; } = (h, d) => h.OnSubmit(d);

    /// <summary>Delivers a cancel.</summary>
    public static EventFunction<ICancelHandler> cancelHandler { get; } = (h, d) => h.OnCancel(d);

    /// <summary>Delivers the event to every handler of type <typeparamref name="T"/> on <paramref name="target"/>,
    /// in component order; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor)
        where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(functor);
        if (target is null || !target)
            return false;
        var handlers = s_free.Count > 0 ? s_free.Pop() : [];
        try
        {
            Collect<T>(target, handlers);
            foreach (var handler in handlers)
            {
                try
                {
                    functor((T)handler, eventData);
                }
                catch (Exception ex)
                {
                    Debug.LogException(ex);
                }
            }
            return handlers.Count > 0;
        }
        finally
        {
            handlers.Clear();
            s_free.Push(handlers);
        }
    }

    /// <summary>Delivers the event to the first object at or above <paramref name="root"/> that handles it; that
    /// object, or null when none does.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> callbackFunction)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is not null)
            Execute(handler, eventData, callbackFunction);
        return handler;
    }

    /// <summary>The first object at or above <paramref name="root"/> that can handle events of type
    /// <typeparamref name="T"/>, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (root is null || !root)
            return null;
        for (var current = root.transform; current is not null; current = current.parent)
        {
            if (CanHandleEvent<T>(current.gameObject))
                return current.gameObject;
        }
        return null;
    }

    /// <summary>Whether <paramref name="target"/> has a handler of type <typeparamref name="T"/>.</summary>
    public static bool CanHandleEvent<T>(GameObject? target) where T : class, IEventSystemHandler
    {
        if (target is null || !target || !target.activeInHierarchy)
            return false;
        foreach (var component in target.components)
        {
            if (component is T && IsLive(component))
                return true;
        }
        return false;
    }

    private static void Collect<T>(GameObject target, List<IEventSystemHandler> handlers) where T : class, IEventSystemHandler
    {
        if (!target.activeInHierarchy)
            return;
        foreach (var component in target.components)
        {
            if (component is T handler && IsLive(component))
                handlers.Add(handler);
        }
    }

    private static bool IsLive(Component component) => component is not Behaviour behaviour || behaviour.isActiveAndEnabled;

    private static PointerEventData Pointer(BaseEventData data) =>
        data as PointerEventData ?? throw new ArgumentException("a pointer event needs PointerEventData", nameof(data));

    private static AxisEventData Axis(BaseEventData data) =>
        data as AxisEventData ?? throw new ArgumentException("a move event needs AxisEventData", nameof(data));
}
