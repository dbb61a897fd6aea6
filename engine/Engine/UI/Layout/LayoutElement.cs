/*
 * Supplies fixed sizes that LayoutUtility weighs against those of the other layout elements on the
 * same object. The values are plain stored fields, so both calculate methods are empty. Each
 * setter goes through Set, which stores a changed value and then marks the layout; enabling,
 * disabling and reparenting mark it too.
 */
namespace Engine.UI;

/// <summary>Gives its object's rectangle layout sizes of its own, or takes it out of its parent's layout.</summary>
/// <remarks>Sizes are −1 (unset) until given; its priority (1) beats the graphics' (0).</remarks>
public class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    /// <summary>
    /// LayoutGroup heeds this only while the component is active and enabled, so toggling the
    /// component can also add or remove the child.
    /// </summary>
    [SerializeField] private bool _ignoreLayout;
    /// <summary>
    /// LayoutUtility skips values below 0, while 0 counts as given: a 0 here at priority 1 beats a
    /// group's 80 at priority 0.
    /// </summary>
    [SerializeField] private float _minWidth = -1f;
    [SerializeField] private float _minHeight = -1f;
    [SerializeField] private float _preferredWidth = -1f;
    [SerializeField] private float _preferredHeight = -1f;
    [SerializeField] private float _flexibleWidth = -1f;
    [SerializeField] private float _flexibleHeight = -1f;
    /// <summary>
    /// Compared per property: a size left at −1 still comes from lower-priority elements. On a tie
    /// the larger value wins.
    /// </summary>
    [SerializeField] private int _layoutPriority = 1;

    /// <inheritdoc />
    public virtual bool ignoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    /// <inheritdoc />
    public virtual float minWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    /// <inheritdoc />
    public virtual float minHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    /// <inheritdoc />
    public virtual float preferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    /// <inheritdoc />
    public virtual float preferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    /// <inheritdoc />
    public virtual float flexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    /// <inheritdoc />
    public virtual float flexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    /// <inheritdoc />
    public virtual int layoutPriority
    {
        get => _layoutPriority;
        set => Set(ref _layoutPriority, value);
    }

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected override void OnDisable() => MarkLayoutForRebuild(evenWhenInactive: true);

    /// <inheritdoc />
    protected override void OnTransformParentChanged() => SetDirty();

    private void SetDirty() => MarkLayoutForRebuild();

    private void Set<T>(ref T field, T value)
    {
        // Default equality treats NaN as equal to NaN, so setting it again queues nothing.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}
