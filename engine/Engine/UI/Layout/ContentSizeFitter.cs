namespace Engine.UI;

/// <summary>Sizes its own rectangle to its content's minimum or preferred size, per axis.</summary>
public class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    [SerializeField] private FitMode _horizontalFit;
    [SerializeField] private FitMode _verticalFit;

    /// <summary>What an axis is sized to.</summary>
    public enum FitMode
    {
        /// <summary>Left as it is.</summary>
        Unconstrained = 0,

        /// <summary>The minimum size.</summary>
        MinSize = 1,

        /// <summary>The preferred size.</summary>
        PreferredSize = 2,
    }

    /// <summary>What the width is sized to.</summary>
    public FitMode horizontalFit
    {
        get => _horizontalFit;
        set => Set(ref _horizontalFit, value);
    }

    /// <summary>What the height is sized to.</summary>
    public FitMode verticalFit
    {
        get => _verticalFit;
        set => Set(ref _verticalFit, value);
    }

    /// <inheritdoc />
    public virtual void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    /// <inheritdoc />
    public virtual void SetLayoutVertical() => Fit(1, _verticalFit);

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

    private void Fit(int axis, FitMode fit)
    {
        if (fit == FitMode.Unconstrained || transform is not RectTransform rect)
            return;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, MathF.Max(0f, size));
    }

    private void SetDirty() => MarkLayoutForRebuild();

    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value)
            return;
        field = value;
        SetDirty();
    }
}
