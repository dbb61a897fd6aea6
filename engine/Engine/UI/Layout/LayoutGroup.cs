namespace Engine.UI;

/// <summary>The base of layout groups: places the object's layout children (active rect children that do not
/// ignore layout) inside its rectangle less the padding, aligned by <see cref="childAlignment"/>.</summary>
/// <remarks>Positions along an axis are measured from the left or the top edge. A group is itself a layout element
/// whose sizes come from its children's. Sizes below 0 are taken as 0.</remarks>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    private readonly List<RectTransform> _rectChildren = [];
    private Vector2 _totalMin = Vector2.zero;
    private Vector2 _totalPreferred = Vector2.zero;
    private Vector2 _totalFlexible = Vector2.zero;
    [SerializeField] private RectOffset _padding = new();
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    /// <summary>Insets of the placing area from the rectangle's edges.</summary>
    public RectOffset padding
    {
        get => _padding;
        set
        {
            _padding = value ?? new RectOffset();
            SetDirty();
        }
    }

    /// <summary>Where the children sit when they do not fill the area.</summary>
    public TextAnchor childAlignment
    {
        get => _childAlignment;
        set => SetProperty(ref _childAlignment, value);
    }

    /// <summary>The object's rectangle transform.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The children placed, as of the last horizontal calculation.</summary>
    protected List<RectTransform> rectChildren => _rectChildren;

    /// <inheritdoc />
    public virtual float minWidth => _totalMin.x;

    /// <inheritdoc />
    public virtual float preferredWidth => _totalPreferred.x;

    /// <inheritdoc />
    public virtual float flexibleWidth => _totalFlexible.x;

    /// <inheritdoc />
    public virtual float minHeight => _totalMin.y;

    /// <inheritdoc />
    public virtual float preferredHeight => _totalPreferred.y;

    /// <inheritdoc />
    public virtual float flexibleHeight => _totalFlexible.y;

    /// <inheritdoc />
    public virtual int layoutPriority => 0;

    /// <summary>Collects the layout children; derived groups then work out their horizontal sizes.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        foreach (var child in rectTransform.children)
        {
            if (child is not RectTransform rect || !child.gameObject.activeInHierarchy || IgnoresLayout(rect))
                continue;
            _rectChildren.Add(rect);
        }
    }

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc />
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc />
    public abstract void SetLayoutVertical();

    /// <summary>Queues the group's layout for the rebuild before the next draw.</summary>
    protected void SetDirty() => MarkLayoutForRebuild();

    /// <summary>Stores a changed value and marks the layout dirty.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    /// <summary>The group's own sizes along an axis, for the layout elements' reads.</summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin[axis] = MathF.Max(0f, totalMin);
        _totalPreferred[axis] = MathF.Max(0f, totalPreferred);
        _totalFlexible[axis] = totalFlexible;
    }

    /// <summary>The group's minimum size along an axis.</summary>
    protected float GetTotalMinSize(int axis) => _totalMin[axis];

    /// <summary>The group's preferred size along an axis.</summary>
    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];

    /// <summary>The group's flexible size along an axis.</summary>
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts along an axis, from the left
    /// or top edge, given the padding and the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.horizontal : _padding.vertical);
        var surplus = rectTransform.rect.size[axis] - required;
        return (axis == 0 ? _padding.left : _padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>The alignment along an axis: 0 at the left or top, 0.5 in the middle, 1 at the right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Places a child along an axis at <paramref name="pos"/> from the left or top edge, keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos) => SetChildAlongAxisWithScale(rect, axis, pos, 1f);

    /// <summary>Places a child along an axis, its scale taken into account, keeping its size.</summary>
    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float pos, float scaleFactor)
    {
        if (rect is null)
            return;
        SetChildAlongAxisWithScale(rect, axis, pos, rect.sizeDelta[axis], scaleFactor);
    }

    /// <summary>Places and sizes a child along an axis at <paramref name="pos"/> from the left or top edge.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) => SetChildAlongAxisWithScale(rect, axis, pos, size, 1f);

    /// <summary>Places and sizes a child along an axis, its scale taken into account.</summary>
    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float pos, float size, float scaleFactor)
    {
        if (rect is null)
            return;
        size = MathF.Max(0f, size);
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size * scaleFactor);
        if (scaleFactor != 1f)
            rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected override void OnDisable() => MarkLayoutForRebuild(evenWhenInactive: true);

    /// <inheritdoc />
    protected override void OnRectTransformDimensionsChange()
    {
        if (!CanvasUpdateRegistry.isRebuildingLayout)
            SetDirty();
    }

    /// <inheritdoc />
    protected override void OnTransformChildrenChanged() => SetDirty();

    private static bool IgnoresLayout(RectTransform rect)
    {
        foreach (var component in rect.gameObject.components)
        {
            if (component is ILayoutIgnorer { ignoreLayout: true } && (component is not Behaviour behaviour || behaviour.isActiveAndEnabled))
                return true;
        }
        return false;
    }
}
