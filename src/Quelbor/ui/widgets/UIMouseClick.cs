using Engine;
using Engine.EventSystems;

namespace Quelbor;

/// <summary>Plays a click effect where a press lands on the UI: the next of <see cref="effects"/> in turn, taken
/// from the scene-object pool and given back when its animator raises the event "exit" or the next press comes.</summary>
/// <remarks>Main thread only. A press is a primary mouse button going down or a first touch beginning; it counts
/// when the event system reports that pointer over a UI object (the first touch's finger, or the mouse when no
/// finger is down).</remarks>
public sealed class UIMouseClick : Behaviour
{
    private const string ExitEvent = "exit";

    /// <summary>The effect templates, used in turn.</summary>
    public GameObject?[] effects = [];

    /// <summary>The effect shown, from the scene-object pool.</summary>
    [NonSerialized]
    public GameObject? effectInstance;

    /// <summary>The rectangle of the component's own object.</summary>
    [NonSerialized]
    public RectTransform? rectTransform;

    /// <summary>The canvas of the component's own object.</summary>
    [NonSerialized]
    public Canvas? canvas;

    /// <summary>The next entry of <see cref="effects"/>.</summary>
    [NonSerialized]
    public int index;

    /// <inheritdoc />
    protected override void Start()
    {
        rectTransform = transform as RectTransform;
        canvas = GetComponent<Canvas>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var touched = Input.touchCount > 0;
        var first = touched ? Input.GetTouch(0) : default;
        var pressed = Input.GetMouseButtonDown(0) || (touched && first.phase == TouchPhase.Began);
        if (!pressed)
            return;
        var events = EventSystem.current;
        if (events is null || !(touched ? events.IsPointerOverGameObject(first.fingerId) : events.IsPointerOverGameObject()))
            return;
        var mouse = Input.mousePosition;
        ShowEffect(touched ? first.position : new Vector2(mouse.x, mouse.y));
    }

    private void ShowEffect(Vector2 screenPoint)
    {
        FreeEffect();
        if (effects.Length == 0)
            return;
        var template = effects[index];
        index = (index + 1) % effects.Length;
        if (template is null || !template)
            return;
        var instance = GameObjectPool.Instance.Spawn(template, transform);
        if (instance is null)
            return;
        effectInstance = instance;
        var plane = canvas is not null && canvas ? canvas.transform as RectTransform : rectTransform;
        if (plane is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(plane, screenPoint, UICanvasCamera.Of(canvas), out var point))
            instance.transform.localPosition = new Vector3(point.x, point.y, 0f);
        var animator = instance.GetComponent<Animator>();
        if (animator is not null)
            animator.ListenEvent(ExitEvent, (_, _) => FreeEffect());
    }

    private void FreeEffect()
    {
        if (effectInstance is null)
            return;
        var shown = effectInstance;
        effectInstance = null;
        GameObjectPool.Instance.Free(shown);
    }
}
