using Engine.EventSystems;

namespace Engine.UI;

/// <summary>Scrolls a content rectangle inside a viewport by dragging and the wheel, with elastic or clamped edges,
/// inertia and optional scrollbars.</summary>
/// <remarks>
/// Main thread only. Positions are measured in the viewport's space: the normalized position is where the view lies
/// within the content's bounds (0 left / bottom, 1 right / top), whatever the content's pivot. The late step moves
/// the content back inside the view (elastic) and on with its velocity (inertia, content units per second), then
/// raises <see cref="onValueChanged"/> whenever the bounds or the content position changed since the last frame,
/// whatever changed them.
/// </remarks>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [SerializeField] private RectTransform? _content;
    [SerializeField] private RectTransform? _viewport;
    [SerializeField] private bool _horizontal = true;
    [SerializeField] private bool _vertical = true;
    [SerializeField] private MovementType _movementType = MovementType.Elastic;
    [SerializeField] private float _elasticity = 0.1f;
    [SerializeField] private bool _inertia = true;
    [SerializeField] private float _decelerationRate = 0.135f;
    [SerializeField] private float _scrollSensitivity = 1f;
    [SerializeField] private Scrollbar? _horizontalScrollbar;
    [SerializeField] private Scrollbar? _verticalScrollbar;
    [SerializeField] private ScrollbarVisibility _horizontalScrollbarVisibility;
    [SerializeField] private ScrollbarVisibility _verticalScrollbarVisibility;
    [SerializeField] private ScrollRectEvent _onValueChanged = new();
    private readonly Action<float> _setHorizontal;
    private readonly Action<float> _setVertical;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private Vector2 _prevPosition;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _dragging;

    /// <summary>A scroll rect; its scrollbars' changes move the content.</summary>
    public ScrollRect()
    {
        _setHorizontal = value => SetNormalizedPosition(value, 0);
        _setVertical = value => SetNormalizedPosition(value, 1);
    }

    /// <summary>How the content's edges behave at the view's edges.</summary>
    public enum MovementType
    {
        /// <summary>The content moves freely.</summary>
        Unrestricted = 0,

        /// <summary>The content may be pulled past an edge and springs back.</summary>
        Elastic = 1,

        /// <summary>The content stops at the edges.</summary>
        Clamped = 2,
    }

    /// <summary>When a scrollbar shows.</summary>
    public enum ScrollbarVisibility
    {
        /// <summary>Always.</summary>
        Permanent = 0,

        /// <summary>Only when the content is larger than the view along its axis.</summary>
        AutoHide = 1,

        /// <summary>Like <see cref="AutoHide"/>; the viewport keeps its size.</summary>
        AutoHideAndExpandViewport = 2,
    }

    /// <summary>The event type of <see cref="onValueChanged"/>.</summary>
    [Serializable]
    public class ScrollRectEvent : UIValueEvent<Vector2>
    {
    }

    /// <summary>The rectangle that scrolls.</summary>
    public RectTransform? content { get => _content; set => _content = value; }

    /// <summary>The rectangle the content is seen through; the scroll rect's own when not set.</summary>
    public RectTransform? viewport { get => _viewport; set => _viewport = value; }

    /// <summary>Whether the content scrolls sideways.</summary>
    public bool horizontal { get => _horizontal; set => _horizontal = value; }

    /// <summary>Whether the content scrolls up and down.</summary>
    public bool vertical { get => _vertical; set => _vertical = value; }

    /// <summary>How the content's edges behave.</summary>
    public MovementType movementType { get => _movementType; set => _movementType = value; }

    /// <summary>Seconds the elastic return takes, roughly.</summary>
    public float elasticity { get => _elasticity; set => _elasticity = MathF.Max(0f, value); }

    /// <summary>Whether the content keeps moving after a drag.</summary>
    public bool inertia { get => _inertia; set => _inertia = value; }

    /// <summary>The share of its velocity the content keeps after one second of inertia (0 stops at once).</summary>
    public float decelerationRate { get => _decelerationRate; set => _decelerationRate = Mathf.Clamp01(value); }

    /// <summary>Content units per wheel notch.</summary>
    public float scrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    /// <summary>The content's velocity, content units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>The horizontal scrollbar, kept in step with the content.</summary>
    public Scrollbar? horizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => SetScrollbar(ref _horizontalScrollbar, value, _setHorizontal);
    }

    /// <summary>The vertical scrollbar, kept in step with the content.</summary>
    public Scrollbar? verticalScrollbar
    {
        get => _verticalScrollbar;
        set => SetScrollbar(ref _verticalScrollbar, value, _setVertical);
    }

    /// <summary>When the horizontal scrollbar shows.</summary>
    public ScrollbarVisibility horizontalScrollbarVisibility { get => _horizontalScrollbarVisibility; set => _horizontalScrollbarVisibility = value; }

    /// <summary>When the vertical scrollbar shows.</summary>
    public ScrollbarVisibility verticalScrollbarVisibility { get => _verticalScrollbarVisibility; set => _verticalScrollbarVisibility = value; }

    /// <summary>Raised with the normalized position when the bounds or the content position changed.</summary>
    public ScrollRectEvent onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The normalized position on both axes.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    /// <summary>Where the view lies across the content: 0 at its left edge, 1 at its right.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>Where the view lies along the content: 0 at its bottom, 1 at its top.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private RectTransform viewRect => _viewport ? _viewport! : (RectTransform)transform;

    /// <summary>Stops the content's inertia.</summary>
    public void StopMovement() => velocity = Vector2.zero;

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
            velocity = Vector2.zero;
    }

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || _content is null)
            return;
        UpdateBounds();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out _pointerStart))
            return;
        _contentStart = _content.anchoredPosition;
        _dragging = true;
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive() || _content is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var cursor))
            return;
        UpdateBounds();
        var position = _contentStart + (cursor - _pointerStart);
        var offset = CalculateOffset(position - _content.anchoredPosition);
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            if (offset.x != 0f)
                position.x -= RubberDelta(offset.x, _viewBounds.width);
            if (offset.y != 0f)
                position.y -= RubberDelta(offset.y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
            _dragging = false;
    }

    /// <inheritdoc />
    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActive() || _content is null)
            return;
        UpdateBounds();
        var delta = data.scrollDelta;
        // Wheel up shows what lies above: the content moves down.
        delta.y = -delta.y;
        if (_vertical && !_horizontal)
        {
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y))
                delta.y = delta.x;
            delta.x = 0f;
        }
        if (_horizontal && !_vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x))
                delta.x = delta.y;
            delta.y = 0f;
        }
        var position = _content.anchoredPosition + delta * _scrollSensitivity;
        if (_movementType == MovementType.Clamped)
            position += CalculateOffset(position - _content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        SetScrollbar(ref _horizontalScrollbar, _horizontalScrollbar, _setHorizontal);
        SetScrollbar(ref _verticalScrollbar, _verticalScrollbar, _setVertical);
        UpdateBounds();
        UpdatePrevData();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _horizontalScrollbar?.onValueChanged.RemoveListener(_setHorizontal);
        _verticalScrollbar?.onValueChanged.RemoveListener(_setVertical);
        _dragging = false;
        velocity = Vector2.zero;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_content is null)
            return;
        UpdateBounds();
        var deltaTime = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        if (!_dragging && (offset != Vector2.zero || velocity != Vector2.zero) && deltaTime > 0f)
        {
            var position = _content.anchoredPosition;
            var moving = velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (_movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    // The spring keeps its own speed to the end; within a hundredth of a unit it lands on the edge.
                    var speed = moving[axis];
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, _elasticity,
                        float.PositiveInfinity, deltaTime);
                    if (MathF.Abs(offset[axis]) < 0.01f)
                    {
                        position[axis] = _content.anchoredPosition[axis] + offset[axis];
                        speed = 0f;
                    }
                    moving[axis] = speed;
                }
                else if (_inertia)
                {
                    var speed = moving[axis] * MathF.Pow(_decelerationRate, deltaTime);
                    moving[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
                    position[axis] += moving[axis] * deltaTime;
                }
                else
                {
                    moving[axis] = 0f;
                }
            }
            velocity = moving;
            if (_movementType == MovementType.Clamped)
                position += CalculateOffset(position - _content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && _inertia && deltaTime > 0f)
            velocity = Vector2.Lerp(velocity, (_content.anchoredPosition - _prevPosition) / deltaTime, deltaTime * 10f);
        UpdateBounds();
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.anchoredPosition != _prevPosition)
        {
            UpdateScrollbars(CalculateOffset(Vector2.zero));
            _onValueChanged.Invoke(normalizedPosition);
            UpdatePrevData();
        }
        UpdateScrollbarVisibility();
    }

    /// <summary>Moves the content to <paramref name="position"/> along the axes that scroll.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content is null)
            return;
        var current = _content.anchoredPosition;
        if (!_horizontal)
            position.x = current.x;
        if (!_vertical)
            position.y = current.y;
        if (position != current)
        {
            _content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>Moves the content so the view lies at <paramref name="value"/> (0..1) along <paramref name="axis"/>
    /// (0 across, 1 along), stopping its movement on that axis.</summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null)
            return;
        UpdateBounds();
        var hidden = _contentBounds.size[axis] - _viewBounds.size[axis];
        var contentMin = _viewBounds.min[axis] - value * hidden;
        var local = _content.localPosition;
        var next = local[axis] + contentMin - _contentBounds.min[axis];
        if (MathF.Abs(local[axis] - next) > 0.01f)
        {
            local[axis] = next;
            _content.localPosition = local;
            var moving = velocity;
            moving[axis] = 0f;
            velocity = moving;
            UpdateBounds();
        }
    }

    private float NormalizedPosition(int axis)
    {
        UpdateBounds();
        var hidden = _contentBounds.size[axis] - _viewBounds.size[axis];
        if (hidden <= 0f)
            return _viewBounds.min[axis] > _contentBounds.min[axis] ? 1f : 0f;
        return (_viewBounds.min[axis] - _contentBounds.min[axis]) / hidden;
    }

    private void SetScrollbar(ref Scrollbar? field, Scrollbar? value, Action<float> listener)
    {
        field?.onValueChanged.RemoveListener(listener);
        field = value;
        if (value is not null && IsActive())
            value.onValueChanged.AddListener(listener);
    }

    private void UpdateBounds()
    {
        var view = viewRect;
        _viewBounds = view.rect;
        if (_content is null)
        {
            _contentBounds = default;
            return;
        }
        var r = _content.rect;
        var toView = view.worldToLocalMatrix * _content.localToWorldMatrix;
        var a = toView.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        var b = toView.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
        var min = new Vector2(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
        var max = new Vector2(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        // Content smaller than the view counts as the view's size, grown about the content's pivot.
        var pivot = _content.pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = _viewBounds.size[axis] - (max[axis] - min[axis]);
            if (excess > 0f)
            {
                min[axis] -= excess * pivot[axis];
                max[axis] += excess * (1f - pivot[axis]);
            }
        }
        _contentBounds = Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }

    // How far the content must move (after moving by delta) to fill the view on the axes that scroll.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.zero;
        if (_movementType == MovementType.Unrestricted)
            return offset;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? _horizontal : _vertical))
                continue;
            var min = _contentBounds.min[axis] + delta[axis];
            var max = _contentBounds.max[axis] + delta[axis];
            if (min > _viewBounds.min[axis])
                offset[axis] = _viewBounds.min[axis] - min;
            else if (max < _viewBounds.max[axis])
                offset[axis] = _viewBounds.max[axis] - max;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private void UpdateScrollbars(Vector2 offset)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            var bar = axis == 0 ? _horizontalScrollbar : _verticalScrollbar;
            if (bar is null || !bar)
                continue;
            var contentSize = _contentBounds.size[axis];
            bar.size = contentSize > 0f ? Mathf.Clamp01((_viewBounds.size[axis] - MathF.Abs(offset[axis])) / contentSize) : 1f;
            bar.SetValueWithoutNotify(NormalizedPosition(axis));
        }
    }

    private void UpdateScrollbarVisibility()
    {
        Show(_horizontalScrollbar, _horizontalScrollbarVisibility, 0);
        Show(_verticalScrollbar, _verticalScrollbarVisibility, 1);
    }

    private void Show(Scrollbar? bar, ScrollbarVisibility visibility, int axis)
    {
        if (bar is null || !bar || visibility == ScrollbarVisibility.Permanent)
            return;
        var needed = _contentBounds.size[axis] > _viewBounds.size[axis] + 0.01f;
        if (bar.gameObject.activeSelf != needed)
            bar.gameObject.SetActive(needed);
    }

    private void UpdatePrevData()
    {
        _prevPosition = _content is null ? Vector2.zero : _content.anchoredPosition;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }
}
