namespace Engine.EventSystems;

/// <summary>The data of a pointer event: where the pointer is and was pressed, which button, what it entered,
/// pressed and drags, and what the raycasts hit.</summary>
/// <remarks>Main thread only. The input module keeps one per pointer (a mouse button or a finger) and sends it
/// again every frame: copy what you keep.</remarks>
public class PointerEventData : BaseEventData
{
    /// <summary>Which mouse button a pointer is.</summary>
    public enum InputButton
    {
        /// <summary>The left button (and every finger).</summary>
        Left = 0,

        /// <summary>The right button.</summary>
        Right = 1,

        /// <summary>The middle button.</summary>
        Middle = 2,
    }

    /// <summary>Data of a pointer of <paramref name="eventSystem"/>.</summary>
    public PointerEventData(EventSystem? eventSystem) : base(eventSystem)
    {
    }

    /// <summary>The pointer: -1, -2, -3 for the left, right and middle mouse buttons, the finger id for a touch.</summary>
    public int pointerId { get; set; }

    /// <summary>The button the pointer is.</summary>
    public InputButton button { get; set; }

    /// <summary>The pointer's screen position, pixels from the bottom-left corner.</summary>
    public Vector2 position { get; set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>The scroll of this frame.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>How many quick presses in a row the current one ends (1 for a single click).</summary>
    public int clickCount { get; set; }

    /// <summary>The unscaled time of the last press that counted towards <see cref="clickCount"/>.</summary>
    public float clickTime { get; set; }

    /// <summary>The object that took the press (the click handler at or above what was pressed), or null.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object the press hit, whether or not it handles it.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that took the press before the current one.</summary>
    public GameObject? lastPress { get; set; }

    /// <summary>The object being dragged (the first drag handler at or above the press), or null.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The object the pointer is over (the one that got the last enter), or null.</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The front-most hit under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }

    /// <summary>The front-most hit under the pointer when it was pressed.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The objects the pointer is over: <see cref="pointerEnter"/> and its ancestors that got an enter.</summary>
    public List<GameObject> hovered { get; } = [];

    /// <summary>Whether the press may still become a click.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Whether a drag waits for the event system's drag threshold before it begins.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Whether the pointer is dragging.</summary>
    public bool dragging { get; set; }

    /// <summary>The camera of the raycaster that hit the object entered, or null for an overlay canvas.</summary>
    public Camera? enterEventCamera => pointerCurrentRaycast.module?.eventCamera;

    /// <summary>The camera of the raycaster that hit the press, or null for an overlay canvas.</summary>
    public Camera? pressEventCamera => pointerPressRaycast.module?.eventCamera;

    /// <summary>Whether the pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    /// <summary>Whether the wheel scrolled this frame.</summary>
    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;

    /// <inheritdoc />
    public override string ToString() =>
        $"pointer {pointerId} at {position}, press {pointerPress?.name ?? "none"}, enter {pointerEnter?.name ?? "none"}, drag {pointerDrag?.name ?? "none"}";
}
