using Engine.EventSystems;

namespace Engine.UI;

/// <summary>A handle on a track: its value (0..1) is where the handle sits, its size how much of the track the handle
/// covers; dragged, clicked beside the handle (a page towards the pointer) or moved by the arrow keys.</summary>
/// <remarks>Main thread only. Writes are clamped to 0..1 (and to the steps when there are some); the value-changed
/// event fires once per write that changes the value.</remarks>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>The most steps a scrollbar can have.</summary>
    public const int MaxSteps = 11;

    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private SlideDirection _direction;
    [SerializeField] private float _value;
    [SerializeField] private float _size = 0.2f;
    [SerializeField] private int _numberOfSteps;
    [SerializeField] private ScrollEvent _onValueChanged = new();
    private Vector2 _grabOffset;

    /// <summary>The event type of <see cref="onValueChanged"/>.</summary>
    [Serializable]
    public class ScrollEvent : UIValueEvent<float>
    {
    }

    /// <summary>The handle, anchored over its share of its parent (the track).</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Which way the value grows.</summary>
    public SlideDirection direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Where the handle sits, 0..1; writes are clamped and notify when they change it.</summary>
    public float value
    {
        get => Stepped(_value);
        set => Set(value, sendCallback: true);
    }

    /// <summary>How much of the track the handle covers, 0..1.</summary>
    public float size
    {
        get => _size;
        set
        {
            var clamped = Mathf.Clamp01(value);
            if (_size == clamped)
                return;
            _size = clamped;
            UpdateVisuals();
        }
    }

    /// <summary>How many places the handle may stop at (0 or 1: anywhere; at most <see cref="MaxSteps"/>).</summary>
    public int numberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            var clamped = Math.Clamp(value, 0, MaxSteps);
            if (_numberOfSteps == clamped)
                return;
            _numberOfSteps = clamped;
            Set(_value, sendCallback: true);
            UpdateVisuals();
        }
    }

    /// <summary>Raised with the new value when it changes.</summary>
    public ScrollEvent onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    private float stepSize => _numberOfSteps > 1 ? 1f / (_numberOfSteps - 1) : 0.1f;

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, sendCallback: false);

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!SlideTrack.MayDrag(this, eventData))
            return;
        base.OnPointerDown(eventData);
        _grabOffset = SlideTrack.GrabOffset(_handleRect, eventData);
        if (_grabOffset != Vector2.zero || Track() is not { } track || SlideTrack.PointerAlong(track, _direction, eventData, default) is not { } along)
            return;
        // A press beside the handle pages towards the pointer.
        var handleStart = _value * (1f - _size);
        Set(along < handleStart ? _value - _size : along > handleStart + _size ? _value + _size : _value, sendCallback: true);
    }

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (SlideTrack.MayDrag(this, eventData))
            _grabOffset = SlideTrack.GrabOffset(_handleRect, eventData);
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!SlideTrack.MayDrag(this, eventData) || Track() is not { } track)
            return;
        if (SlideTrack.PointerAlong(track, _direction, eventData, _grabOffset) is not { } along)
            return;
        // The handle's centre follows the pointer; its travel is the track less its own size.
        var travel = 1f - _size;
        Set(travel <= 0f ? 0f : (along - _size * 0.5f) / travel, sendCallback: true);
    }

    /// <inheritdoc />
    public override void OnMove(AxisEventData eventData)
    {
        var toward = SlideTrack.StepOf(_direction, eventData.moveDir);
        if (toward == 0f || !IsActive() || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        Set(_value + toward * stepSize, sendCallback: true);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float input, bool sendCallback)
    {
        var next = Stepped(Mathf.Clamp01(input));
        if (_value == next)
            return;
        _value = next;
        UpdateVisuals();
        if (sendCallback)
            _onValueChanged.Invoke(next);
    }

    private float Stepped(float input) =>
        _numberOfSteps > 1 ? MathF.Round(input * (_numberOfSteps - 1)) / (_numberOfSteps - 1) : input;

    private RectTransform? Track() => _handleRect ? _handleRect!.parent as RectTransform : null;

    private void UpdateVisuals()
    {
        var start = value * (1f - _size);
        SlideTrack.Place(_handleRect, _direction, start, start + _size);
    }
}
