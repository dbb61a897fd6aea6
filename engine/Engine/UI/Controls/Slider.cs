using Engine.EventSystems;

namespace Engine.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle, set by dragging, clicking on the
/// track or the arrow keys along its direction.</summary>
/// <remarks>Main thread only. Every write is clamped to the range (and rounded for whole numbers); the value-changed
/// event fires once per write that changes the value, never for one that does not.</remarks>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField] private RectTransform? _fillRect;
    [SerializeField] private RectTransform? _handleRect;
    [SerializeField] private SlideDirection _direction;
    [SerializeField] private float _minValue;
    [SerializeField] private float _maxValue = 1f;
    [SerializeField] private bool _wholeNumbers;
    [SerializeField] private float _value;
    [SerializeField] private SliderEvent _onValueChanged = new();
    private Vector2 _grabOffset;

    /// <summary>The event type of <see cref="onValueChanged"/>.</summary>
    [Serializable]
    public class SliderEvent : UIValueEvent<float>
    {
    }

    /// <summary>The rectangle stretched from the start to the value.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle placed at the value; dragging it keeps where it was grabbed.</summary>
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

    /// <summary>The lowest value.</summary>
    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Reclamp();
        }
    }

    /// <summary>The highest value.</summary>
    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Reclamp();
        }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Reclamp();
        }
    }

    /// <summary>The value; writes are clamped to the range and notify when they change it.</summary>
    public virtual float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, sendCallback: true);
    }

    /// <summary>The value as 0..1 of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>Raised with the new value when it changes.</summary>
    public SliderEvent onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>How far an arrow key moves the value: 1 for whole numbers, else a tenth of the range.</summary>
    protected float stepSize => _wholeNumbers ? 1f : (_maxValue - _minValue) * 0.1f;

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
        UpdateDrag(eventData);
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (SlideTrack.MayDrag(this, eventData))
            UpdateDrag(eventData);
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
        Set(value + toward * stepSize, sendCallback: true);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        Set(_value, sendCallback: false);
        UpdateVisuals();
    }

    /// <inheritdoc />
    protected override void OnRectTransformDimensionsChange() => UpdateVisuals();

    /// <summary>Clamps and rounds <paramref name="input"/>, stores it and shows it; notifies when it changed.</summary>
    protected virtual void Set(float input, bool sendCallback)
    {
        var lowest = MathF.Min(_minValue, _maxValue);
        var highest = MathF.Max(_minValue, _maxValue);
        var next = Mathf.Clamp(input, lowest, highest);
        if (_wholeNumbers)
            next = MathF.Round(next);
        if (_value == next)
            return;
        _value = next;
        UpdateVisuals();
        if (sendCallback)
            _onValueChanged.Invoke(next);
    }

    // The range changed: the value is held to it again (notifying when that moved it) and shown.
    private void Reclamp()
    {
        Set(_value, sendCallback: true);
        UpdateVisuals();
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        var track = (_handleRect ? _handleRect!.parent : _fillRect ? _fillRect!.parent : null) as RectTransform;
        if (track is null)
            return;
        if (SlideTrack.PointerAlong(track, _direction, eventData, _grabOffset) is { } along)
            normalizedValue = along;
    }

    private void UpdateVisuals()
    {
        var at = normalizedValue;
        SlideTrack.Place(_fillRect, _direction, 0f, at);
        SlideTrack.Place(_handleRect, _direction, at, at);
    }
}
