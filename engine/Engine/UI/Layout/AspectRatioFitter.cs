namespace Engine.UI;

/// <summary>Keeps its rectangle at an aspect ratio: one side follows the other, or the rectangle fits inside or
/// covers its parent.</summary>
public class AspectRatioFitter : UIBehaviour, ILayoutSelfController
{
    [SerializeField] private AspectMode _aspectMode;
    [SerializeField] private float _aspectRatio = 1f;

    /// <summary>How the ratio is kept.</summary>
    public enum AspectMode
    {
        /// <summary>Not kept.</summary>
        None = 0,

        /// <summary>The height follows the width.</summary>
        WidthControlsHeight = 1,

        /// <summary>The width follows the height.</summary>
        HeightControlsWidth = 2,

        /// <summary>As large as fits inside the parent, centred.</summary>
        FitInParent = 3,

        /// <summary>As small as covers the parent, centred.</summary>
        EnvelopeParent = 4,
    }

    /// <summary>How the ratio is kept.</summary>
    public AspectMode aspectMode
    {
        get => _aspectMode;
        set
        {
            if (_aspectMode == value)
                return;
            _aspectMode = value;
            SetDirty();
        }
    }

    /// <summary>Width over height, above 0.</summary>
    public float aspectRatio
    {
        get => _aspectRatio;
        set
        {
            value = MathF.Max(0.001f, value);
            if (_aspectRatio == value)
                return;
            _aspectRatio = value;
            SetDirty();
        }
    }

    /// <inheritdoc />
    public virtual void SetLayoutHorizontal() => UpdateRect();

    /// <inheritdoc />
    public virtual void SetLayoutVertical()
    {
    }

    /// <inheritdoc />
    protected override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected override void OnRectTransformDimensionsChange()
    {
        if (!CanvasUpdateRegistry.isRebuildingLayout)
            SetDirty();
    }

    private void UpdateRect()
    {
        if (!IsActive() || transform is not RectTransform rect)
            return;
        switch (_aspectMode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rect.rect.width / _aspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, rect.rect.height * _aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
            {
                var parentSize = rect.parent is RectTransform parent ? parent.rect.size : Vector2.zero;
                var byHeight = parentSize.y * _aspectRatio < parentSize.x;
                if (_aspectMode == AspectMode.EnvelopeParent)
                    byHeight = !byHeight;
                var size = byHeight ? new Vector2(parentSize.y * _aspectRatio, parentSize.y) : new Vector2(parentSize.x, parentSize.x / _aspectRatio);
                rect.anchorMin = Vector2.zero;
                rect.anchorMax = Vector2.one;
                rect.anchoredPosition = Vector2.zero;
                rect.sizeDelta = size - parentSize;
                break;
            }
        }
    }

    private void SetDirty() => MarkLayoutForRebuild();
}
