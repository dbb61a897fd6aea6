namespace Engine.EventSystems;

/// <summary>Turns the frame's mouse, touches and keys into UI events: enter and exit, press, release, click, drag
/// and drop, scroll, and navigation, submit and cancel to the selected object.</summary>
/// <remarks>
/// Main thread only; put it on the event system's object. The left, right and middle mouse buttons are pointers -1,
/// -2 and -3, a finger is its finger id. While <see cref="Input.mouseAsTouch"/> is on, the mouse already arrives as
/// finger 0, so only touches are read (the wheel still scrolls what is under the mouse); a finger enters on its press
/// and exits on its release. A press goes up the hierarchy to the first press handler (else the first click
/// handler); the click goes to that object when the release is over it or its child. A drag goes to the first drag
/// handler at or above the pressed object once the pointer moved the event system's drag threshold, and a drop to
/// the object under the release.
/// </remarks>
public class InputModule : Behaviour
{
    private const float DoubleClickSeconds = 0.3f;

    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<int> _lifted = [];
    private readonly List<RaycastResult> _results = [];
    private AxisEventData? _axisData;
    private BaseEventData? _baseData;

    /// <summary>Whether any pointer, or the pointer <paramref name="pointerId"/>, is over a UI object.</summary>
    internal bool IsPointerOverGameObject(int? pointerId)
    {
        if (pointerId is { } id)
            return _pointers.TryGetValue(id, out var data) && IsOver(data);
        foreach (var data in _pointers.Values)
        {
            if (IsOver(data))
                return true;
        }
        return false;
    }

    // A finger lifted this frame has exited already but was over what its last raycast hit, so code reacting to the
    // release in this frame's Update still learns that it happened over the UI.
    private bool IsOver(PointerEventData data) =>
        data.pointerEnter is not null || (_lifted.Contains(data.pointerId) && data.pointerCurrentRaycast.gameObject is not null);

    /// <summary>Runs one frame of input through <paramref name="system"/>.</summary>
    internal void Process(EventSystem system)
    {
        ForgetLifted();
        if (Input.mouseAsTouch)
        {
            ProcessTouches(system);
            ProcessWheelOnly(system);
        }
        else
        {
            ProcessMouse(system);
            ProcessTouches(system);
        }
        ProcessKeys(system);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        foreach (var data in _pointers.Values)
        {
            if (data.pointerDrag is not null && data.dragging)
                ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
            HandlePointerExitAndEnter(data, null);
        }
        _pointers.Clear();
        _lifted.Clear();
    }

    private void ForgetLifted()
    {
        foreach (var id in _lifted)
            _pointers.Remove(id);
        _lifted.Clear();
    }

    private PointerEventData Pointer(EventSystem system, int id, out bool created)
    {
        created = !_pointers.TryGetValue(id, out var data);
        if (created)
        {
            data = new PointerEventData(system) { pointerId = id };
            _pointers.Add(id, data);
        }
        return data!;
    }

    private void ProcessTouches(EventSystem system)
    {
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var data = Pointer(system, touch.fingerId, out var created);
            var pressed = touch.phase == TouchPhase.Began;
            var released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            data.Reset();
            data.button = PointerEventData.InputButton.Left;
            data.delta = created || pressed ? default : touch.position - data.position;
            data.position = touch.position;
            data.scrollDelta = default;
            Cast(system, data);
            if (pressed)
                HandlePointerExitAndEnter(data, data.pointerCurrentRaycast.gameObject);
            ProcessPress(data, pressed, released);
            if (released)
            {
                HandlePointerExitAndEnter(data, null);
                _lifted.Add(touch.fingerId);
            }
            else
            {
                ProcessMove(data);
                ProcessDrag(system, data);
            }
        }
    }

    private void ProcessMouse(EventSystem system)
    {
        var left = Pointer(system, -1, out var created);
        Vector2 position = Input.mousePosition;
        left.Reset();
        left.button = PointerEventData.InputButton.Left;
        left.delta = created ? default : position - left.position;
        left.position = position;
        left.scrollDelta = Input.mouseScrollDelta;
        Cast(system, left);
        for (var button = 0; button < 3; button++)
        {
            var data = button == 0 ? left : Pointer(system, -1 - button, out _);
            if (button > 0)
            {
                data.Reset();
                data.button = (PointerEventData.InputButton)button;
                data.delta = left.delta;
                data.position = position;
                data.scrollDelta = default;
                data.pointerCurrentRaycast = left.pointerCurrentRaycast;
            }
            ProcessPress(data, Input.GetMouseButtonDown(button), Input.GetMouseButtonUp(button));
            if (button == 0)
                ProcessMove(left);
            ProcessDrag(system, data);
        }
        Scroll(left);
    }

    private void ProcessWheelOnly(EventSystem system)
    {
        var scroll = Input.mouseScrollDelta;
        if (scroll.sqrMagnitude == 0f)
            return;
        var data = Pointer(system, -1, out _);
        data.Reset();
        data.position = Input.mousePosition;
        data.scrollDelta = scroll;
        Cast(system, data);
        Scroll(data);
        // The wheel pointer is not a hovering pointer: it asks "over UI" only for the frame it scrolls.
        _lifted.Add(-1);
    }

    private static void Scroll(PointerEventData data)
    {
        if (data.IsScrolling())
            ExecuteEvents.ExecuteHierarchy(data.pointerCurrentRaycast.gameObject, data, ExecuteEvents.scrollHandler);
    }

    private void Cast(EventSystem system, PointerEventData data)
    {
        system.RaycastAll(data, _results);
        data.pointerCurrentRaycast = FirstValid(_results);
        _results.Clear();
    }

    private static RaycastResult FirstValid(List<RaycastResult> results)
    {
        foreach (var result in results)
        {
            if (result.isValid)
                return result;
        }
        return default;
    }

    private static void ProcessPress(PointerEventData data, bool pressed, bool released)
    {
        var over = data.pointerCurrentRaycast.gameObject;
        if (pressed)
        {
            data.eligibleForClick = true;
            data.delta = default;
            data.dragging = false;
            data.useDragThreshold = true;
            data.pressPosition = data.position;
            data.pointerPressRaycast = data.pointerCurrentRaycast;
            DeselectIfSelectionChanged(over, data);
            if (!ReferenceEquals(data.pointerEnter, over))
                HandlePointerExitAndEnter(data, over);
            var press = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.pointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            var now = Time.unscaledTime;
            data.clickCount = ReferenceEquals(press, data.lastPress) && press is not null && now - data.clickTime < DoubleClickSeconds
                ? data.clickCount + 1
                : 1;
            data.clickTime = now;
            data.lastPress = data.pointerPress;
            data.pointerPress = press;
            data.rawPointerPress = over;
            data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (data.pointerDrag is not null)
                ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
        }
        if (!released)
            return;
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.pointerPress is not null && ReferenceEquals(data.pointerPress, clickHandler) && data.eligibleForClick)
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        if (data.pointerDrag is not null && data.dragging)
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.dropHandler);
        data.eligibleForClick = false;
        data.lastPress = data.pointerPress;
        data.pointerPress = null;
        data.rawPointerPress = null;
        if (data.pointerDrag is not null && data.dragging)
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.dragging = false;
        data.pointerDrag = null;
        if (!ReferenceEquals(over, data.pointerEnter))
        {
            HandlePointerExitAndEnter(data, null);
            HandlePointerExitAndEnter(data, over);
        }
    }

    private static void ProcessMove(PointerEventData data) => HandlePointerExitAndEnter(data, data.pointerCurrentRaycast.gameObject);

    private static void ProcessDrag(EventSystem system, PointerEventData data)
    {
        if (data.pointerDrag is null || !data.IsPointerMoving())
            return;
        if (!data.dragging && (!data.useDragThreshold ||
            (data.pressPosition - data.position).sqrMagnitude >= (float)system.pixelDragThreshold * system.pixelDragThreshold))
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (!data.dragging)
            return;
        // Once a drag runs, the press (when another object took it) is over and can no longer click.
        if (!ReferenceEquals(data.pointerPress, data.pointerDrag))
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private static void DeselectIfSelectionChanged(GameObject? over, BaseEventData data)
    {
        var system = data.eventSystem;
        if (system is null)
            return;
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (!ReferenceEquals(selectable, system.currentSelectedGameObject))
            system.SetSelectedGameObject(null, data);
    }

    // Exits the objects left (from the old one up to the common ancestor) and enters the new ones the same way.
    private static void HandlePointerExitAndEnter(PointerEventData data, GameObject? target)
    {
        if (target is null || data.pointerEnter is null)
        {
            for (var i = data.hovered.Count - 1; i >= 0; i--)
                ExecuteEvents.Execute(data.hovered[i], data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            if (target is null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (ReferenceEquals(data.pointerEnter, target) && target)
            return;
        var common = CommonRoot(data.pointerEnter, target);
        if (data.pointerEnter is not null)
        {
            for (var node = data.pointerEnter.transform; node is not null && !ReferenceEquals(node, common); node = node.parent)
            {
                ExecuteEvents.Execute(node.gameObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(node.gameObject);
            }
        }
        data.pointerEnter = target;
        for (var node = target.transform; node is not null && !ReferenceEquals(node, common); node = node.parent)
        {
            ExecuteEvents.Execute(node.gameObject, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(node.gameObject);
        }
    }

    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var x = a.transform; x is not null; x = x.parent)
        {
            for (var y = b.transform; y is not null; y = y.parent)
            {
                if (ReferenceEquals(x, y))
                    return x;
            }
        }
        return null;
    }

    private void ProcessKeys(EventSystem system)
    {
        var selected = system.currentSelectedGameObject;
        var data = _baseData ??= new BaseEventData(system);
        if (selected is not null)
        {
            data.Reset();
            ExecuteEvents.Execute(selected, data, ExecuteEvents.updateSelectedHandler);
            if (data.used)
                return;
        }
        if (!system.sendNavigationEvents || (selected = system.currentSelectedGameObject) is null)
            return;
        var move = MoveFromKeys();
        if (move != MoveDirection.None)
        {
            var axis = _axisData ??= new AxisEventData(system);
            axis.Reset();
            axis.moveDir = move;
            axis.moveVector = move switch
            {
                MoveDirection.Left => Vector2.left,
                MoveDirection.Right => Vector2.right,
                MoveDirection.Up => Vector2.up,
                _ => Vector2.down,
            };
            ExecuteEvents.Execute(selected, axis, ExecuteEvents.moveHandler);
        }
        data.Reset();
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space))
            ExecuteEvents.Execute(system.currentSelectedGameObject, data, ExecuteEvents.submitHandler);
        if (!data.used && Input.GetKeyDown(KeyCode.Escape))
            ExecuteEvents.Execute(system.currentSelectedGameObject, data, ExecuteEvents.cancelHandler);
    }

    private static MoveDirection MoveFromKeys()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow))
            return MoveDirection.Left;
        if (Input.GetKeyDown(KeyCode.RightArrow))
            return MoveDirection.Right;
        if (Input.GetKeyDown(KeyCode.UpArrow))
            return MoveDirection.Up;
        return Input.GetKeyDown(KeyCode.DownArrow) ? MoveDirection.Down : MoveDirection.None;
    }
}
