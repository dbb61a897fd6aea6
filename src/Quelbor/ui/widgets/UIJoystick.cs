using Engine;
using Engine.Gestures;

namespace Quelbor;

/// <summary>An on-screen stick: follows one finger, keeps its thumb within <see cref="radius"/> of the centre and
/// reports the thumb's offset when a drag begins, every <see cref="eventInterval"/> while it lasts and when it
/// ends.</summary>
/// <remarks>Main thread only. Listens to the touch-gesture library from creation to destruction: touches in the
/// <see cref="JoystickMode.Fixed"/> mode (only those starting inside <see cref="visibleRoot"/>'s rectangle), swipes
/// in the <see cref="JoystickMode.Dynamic"/> mode (the stick moves to where the finger went down). While one finger
/// drives the stick the others are ignored.</remarks>
public sealed class UIJoystick : Behaviour
{
    /// <summary>Where the stick stands and which touches it takes.</summary>
    public enum JoystickMode
    {
        /// <summary>The stick stays in place and takes touches that start inside it.</summary>
        Fixed = 0,

        /// <summary>The stick moves to where a swipe starts.</summary>
        Dynamic = 1,
    }

    /// <summary>The largest thumb distance from the centre, in the thumb parent's local units.</summary>
    public float radius = 80f;

    /// <summary>The visible stick (background and thumb), moved and shown or hidden as a whole.</summary>
    public GameObject? visibleRoot;

    /// <summary>The moving knob; the child named "thumb" when not set.</summary>
    public RectTransform? thumb;

    /// <summary>The background turned toward the thumb with <see cref="rotateBG"/>; the child named "bg" when not set.</summary>
    public RectTransform? bg;

    /// <summary>Where the stick stands and which touches it takes.</summary>
    public JoystickMode mode = JoystickMode.Fixed;

    /// <summary>The shortest time between two drag-update reports, in seconds of game time.</summary>
    public float eventInterval = 0.1f;

    /// <summary>Whether the background turns toward the thumb.</summary>
    public bool rotateBG;

    /// <summary>Whether a dynamic stick shows only while a finger drives it.</summary>
    public bool isAutoFade;

    /// <summary>The nearest canvas at or above the joystick; its camera converts screen points.</summary>
    [NonSerialized]
    public Canvas? canvas;

    /// <summary>The thumb's parent; thumb positions are local to it.</summary>
    [NonSerialized]
    public RectTransform? thrumParent;

    /// <summary>Whether a finger drives the stick.</summary>
    [NonSerialized]
    public bool isTouched;

    /// <summary>The game time of the last begin or update report.</summary>
    [NonSerialized]
    public float lastEventTime;

    /// <summary>The thumb offset reported to the scripts.</summary>
    [NonSerialized]
    public Vector2 offset;

    /// <summary>The home position of a dynamic stick's <see cref="visibleRoot"/>.</summary>
    [NonSerialized]
    public Vector2 localPos;

    /// <summary>The finger driving the stick, −1 when none.</summary>
    [NonSerialized]
    public int fingerIndex = -1;

    /// <summary>Called with the offset when a drag begins.</summary>
    [NonSerialized]
    public Action<float, float>? OnDragBegin;

    /// <summary>Called with the offset at most every <see cref="eventInterval"/> while a drag lasts.</summary>
    [NonSerialized]
    public Action<float, float>? OnDragUpdate;

    /// <summary>Called with the offset when a drag ends.</summary>
    [NonSerialized]
    public Action<float, float>? OnDragEnd;

    /// <summary>Called with whether a finger drives the stick and which.</summary>
    [NonSerialized]
    public Action<bool, int>? OnIsTouched;

    private GestureDelegate? _begin, _drag, _end, _cancel;
    private bool _subscribedSwipes;

    /// <summary>Adds a callback to <see cref="OnDragBegin"/>.</summary>
    public void AddDragBeginListener(Action<float, float> listener) => OnDragBegin += listener;

    /// <summary>Adds a callback to <see cref="OnDragUpdate"/>.</summary>
    public void AddDragUpdateListener(Action<float, float> listener) => OnDragUpdate += listener;

    /// <summary>Adds a callback to <see cref="OnDragEnd"/>.</summary>
    public void AddDragEndListener(Action<float, float> listener) => OnDragEnd += listener;

    /// <summary>Adds a callback to <see cref="OnIsTouched"/>.</summary>
    public void AddIsTouchedListener(Action<bool, int> listener) => OnIsTouched += listener;

    /// <inheritdoc />
    protected override void Awake()
    {
        canvas = GetComponentInParent<Canvas>(includeInactive: true);
        thumb ??= Child("thumb");
        bg ??= Child("bg");
        thrumParent = thumb?.parent as RectTransform;
        if (mode == JoystickMode.Dynamic && isAutoFade)
            visibleRoot?.SetActive(false);
        Subscribe();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (mode == JoystickMode.Dynamic && visibleRoot is not null && visibleRoot)
        {
            var position = visibleRoot.transform.localPosition;
            localPos = new Vector2(position.x, position.y);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (isTouched && Time.time >= lastEventTime + eventInterval)
        {
            lastEventTime = Time.time;
            OnDragUpdate?.Invoke(offset.x, offset.y);
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (isTouched || thumb is null || !thumb)
            return;
        thumb.localPosition = Vector3.zero;
        if (rotateBG && bg is not null && bg)
            bg.localRotation = Quaternion.identity;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_subscribedSwipes)
        {
            GestureEvents.swipeStart -= _begin;
            GestureEvents.swipe -= _drag;
            GestureEvents.swipeEnd -= _end;
        }
        else
        {
            GestureEvents.touchStart -= _begin;
            GestureEvents.touchHeld -= _drag;
            GestureEvents.touchEnd -= _end;
        }
        GestureEvents.touchCancel -= _cancel;
        SceneManager.activeSceneChanged -= OnActiveSceneChanged;
    }

    private RectTransform? Child(string childName) => TransformExtensions.FindByName(transform, childName) as RectTransform;

    private void Subscribe()
    {
        _begin = DragBegin;
        _drag = Drag;
        _end = DragEnd;
        _cancel = Cancel;
        // The mode read at creation picks the notifications for the joystick's whole life.
        _subscribedSwipes = mode == JoystickMode.Dynamic;
        if (_subscribedSwipes)
        {
            GestureEvents.swipeStart += _begin;
            GestureEvents.swipe += _drag;
            GestureEvents.swipeEnd += _end;
        }
        else
        {
            GestureEvents.touchStart += _begin;
            GestureEvents.touchHeld += _drag;
            GestureEvents.touchEnd += _end;
        }
        GestureEvents.touchCancel += _cancel;
        SceneManager.activeSceneChanged += OnActiveSceneChanged;
    }

    private void DragBegin(Gesture gesture)
    {
        if (thumb is null || !thumb)
            return;
        if (isTouched && gesture.fingerIndex != fingerIndex)
            return;
        if (isAutoFade)
            visibleRoot?.SetActive(true);
        if (isTouched)
        {
            OnDragEnd?.Invoke(offset.x, offset.y);
            offset = Vector2.zero;
        }
        var camera = UICanvasCamera.Of(canvas);
        var root = visibleRoot is not null && visibleRoot ? visibleRoot.transform as RectTransform : null;
        if (mode == JoystickMode.Dynamic)
        {
            if (root?.parent is not RectTransform plane
                || !RectTransformUtility.ScreenPointToLocalPointInRectangle(plane, gesture.startPosition, camera, out var point))
                return;
            root.localPosition = new Vector3(point.x, point.y, root.localPosition.z);
        }
        else if (root is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(root, gesture.startPosition, camera, out var inside)
            || !root.rect.Contains(inside))
        {
            return;
        }
        isTouched = true;
        fingerIndex = gesture.fingerIndex;
        OnIsTouched?.Invoke(true, fingerIndex);
        lastEventTime = Time.time;
        OnDragBegin?.Invoke(offset.x, offset.y);
    }

    private void Drag(Gesture gesture)
    {
        if (!isTouched || gesture.fingerIndex != fingerIndex || thumb is null || !thumb || thrumParent is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(thrumParent, gesture.position, UICanvasCamera.Of(canvas), out var point))
            return;
        var position = new Vector3(point.x, point.y, 0f);
        if (position.magnitude > radius)
            position = position.normalized * radius;
        thumb.localPosition = position;
        offset = new Vector2(position.x, position.y);
        if (rotateBG && bg is not null && bg)
            bg.localRotation = Quaternion.Euler(0f, 0f, (float)(Math.Atan2(position.y, position.x) * 180.0 / Math.PI) + 90f);
    }

    private void DragEnd(Gesture gesture)
    {
        if (!isTouched || gesture.fingerIndex != fingerIndex)
            return;
        OnDragEnd?.Invoke(offset.x, offset.y);
        Release();
    }

    private void Cancel(Gesture gesture)
    {
        MarkUntouched();
        if (mode == JoystickMode.Dynamic && isAutoFade)
            visibleRoot?.SetActive(false);
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (isTouched)
            Release();
    }

    // What a drag end does after its report: untouched, and a dynamic stick hidden (when fading) and sent home.
    private void Release()
    {
        MarkUntouched();
        if (mode != JoystickMode.Dynamic || visibleRoot is null || !visibleRoot)
            return;
        if (isAutoFade)
            visibleRoot.SetActive(false);
        var home = visibleRoot.transform.localPosition;
        visibleRoot.transform.localPosition = new Vector3(localPos.x, localPos.y, home.z);
    }

    private void MarkUntouched()
    {
        isTouched = false;
        fingerIndex = -1;
        OnIsTouched?.Invoke(false, -1);
        offset = Vector2.zero;
    }
}
