namespace Engine.UI;

/// <summary>Clips the graphics below its object to its rectangle: they draw only inside it, and one wholly
/// outside is culled (not drawn, not hit by raycasts). Nested clips intersect.</summary>
public class RectMask2D : UIBehaviour, IClipRegion, ICanvasRaycastFilter
{
    [SerializeField] private Vector4 _padding;

    /// <summary>Insets of the clip from the rectangle's edges: left, bottom, right, top.</summary>
    public Vector4 padding
    {
        get => _padding;
        set => _padding = value;
    }

    /// <summary>The rectangle clipped to.</summary>
    public Rect canvasRect => localClipRect;

    /// <summary>The object's rectangle transform.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    bool IClipRegion.clips => isActiveAndEnabled;

    /// <inheritdoc cref="IClipRegion.localClipRect" />
    internal Rect localClipRect
    {
        get
        {
            var r = transform is RectTransform rect ? rect.rect : default;
            return Rect.MinMaxRect(r.xMin + padding.x, r.yMin + padding.y, r.xMax - padding.z, r.yMax - padding.w);
        }
    }

    Rect IClipRegion.localClipRect => localClipRect;

    /// <summary>Whether a screen point is inside the clip, so raycasts can pass it.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint, eventCamera);
}
