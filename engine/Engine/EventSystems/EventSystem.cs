namespace Engine.EventSystems;

/// <summary>Routes pointer, touch and keyboard input to UI objects: keeps the selection, raycasts for pointers and
/// runs its <see cref="InputModule"/> once a frame.</summary>
/// <remarks>Main thread only. The first enabled event system is <see cref="current"/>; only it runs, each frame
/// after the input is read and before the behaviours' Update, so an Update can ask
/// <see cref="IsPointerOverGameObject()"/> about this frame's input (scene clicks under UI should be ignored).
/// </remarks>
public class EventSystem : Behaviour
{
    private static readonly List<EventSystem> s_systems = [];
    private static readonly Comparison<RaycastResult> s_frontFirst = CompareFrontFirst;

    [SerializeField] private GameObject? _firstSelected;
    [SerializeField] private bool _sendNavigationEvents = true;
    [SerializeField] private int _dragThreshold = 10;
    private BaseEventData? _selectionData;
    private GameObject? _selected;

    static EventSystem() => EngineRuntime.resetting += s_systems.Clear;

    /// <summary>The event system that runs: the first one enabled, or null.</summary>
    public static EventSystem? current => s_systems.Count > 0 ? s_systems[0] : null;

    /// <summary>The object selected when the event system starts.</summary>
    public GameObject? firstSelectedGameObject
    {
        get => _firstSelected;
        set => _firstSelected = value;
    }

    /// <summary>The selected object (which gets keyboard navigation, submit and cancel), or null.</summary>
    public GameObject? currentSelectedGameObject => _selected && _selected!.activeInHierarchy ? _selected : null;

    /// <summary>Whether a selection change is being delivered now (a new one is refused meanwhile).</summary>
    public bool alreadySelecting { get; private set; }

    /// <summary>Whether arrow keys, submit and cancel are sent to the selected object.</summary>
    public bool sendNavigationEvents
    {
        get => _sendNavigationEvents;
        set => _sendNavigationEvents = value;
    }

    /// <summary>How many pixels a press must move before a drag begins (at least 0; default 10).</summary>
    public int pixelDragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = Math.Max(0, value);
    }

    /// <summary>Selects <paramref name="selected"/> (null clears the selection): deselect to the old object, then
    /// select to the new one. A change asked for while one is being delivered is refused with an error.</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData? pointer = null)
    {
        if (alreadySelecting)
        {
            Debug.LogError($"cannot select '{selected?.name}' while '{_selected?.name}' is being selected");
            return;
        }
        if (ReferenceEquals(selected, _selected))
            return;
        var data = pointer ?? (_selectionData ??= new BaseEventData(this));
        alreadySelecting = true;
        try
        {
            ExecuteEvents.Execute(_selected, data, ExecuteEvents.deselectHandler);
            _selected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.selectHandler);
        }
        finally
        {
            alreadySelecting = false;
        }
    }

    /// <summary>Whether any pointer is over a UI object (a touch lifted this frame still counts until the next).</summary>
    public bool IsPointerOverGameObject() => GetComponent<InputModule>() is { } module && module.IsPointerOverGameObject(null);

    /// <summary>Whether the pointer <paramref name="pointerId"/> (-1 the left mouse button, else a finger id) is
    /// over a UI object.</summary>
    public bool IsPointerOverGameObject(int pointerId) =>
        GetComponent<InputModule>() is { } module && module.IsPointerOverGameObject(pointerId);

    /// <summary>Fills <paramref name="raycastResults"/> (cleared first) with what every enabled raycaster finds under
    /// the pointer, front-most first: higher render priority, sorting layer and sorting order first, then what draws
    /// later, then the nearer.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(raycastResults);
        raycastResults.Clear();
        var raycasters = BaseRaycaster.enabledRaycasters;
        for (var i = 0; i < raycasters.Count; i++)
        {
            var raycaster = raycasters[i];
            if (raycaster.isActiveAndEnabled)
                raycaster.Raycast(eventData, raycastResults);
        }
        raycastResults.Sort(s_frontFirst);
    }

    /// <summary>Runs the current event system's input module; the frame loop calls it once a frame.</summary>
    internal static void RunFrame()
    {
        var system = current;
        if (system is null || !system.isActiveAndEnabled)
            return;
        if (system.GetComponent<InputModule>() is { } module && module.isActiveAndEnabled)
            module.Process(system);
    }

    /// <inheritdoc />
    protected override void OnEnable() => s_systems.Add(this);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        s_systems.Remove(this);
        _selected = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (_firstSelected)
            SetSelectedGameObject(_firstSelected);
    }

    private static int CompareFrontFirst(RaycastResult a, RaycastResult b)
    {
        if (!ReferenceEquals(a.module, b.module))
        {
            var priority = b.module!.renderOrderPriority.CompareTo(a.module!.renderOrderPriority);
            if (priority != 0)
                return priority;
        }
        if (a.sortingLayer != b.sortingLayer)
            return b.sortingLayer.CompareTo(a.sortingLayer);
        if (a.sortingOrder != b.sortingOrder)
            return b.sortingOrder.CompareTo(a.sortingOrder);
        if (a.unitOrder != b.unitOrder)
            return b.unitOrder.CompareTo(a.unitOrder);
        if (a.depth != b.depth)
            return b.depth.CompareTo(a.depth);
        if (a.distance != b.distance)
            return a.distance.CompareTo(b.distance);
        return a.index.CompareTo(b.index);
    }
}
