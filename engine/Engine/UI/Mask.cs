namespace Engine.UI;

/// <summary>Clips the graphics below its object to the rectangle of the graphic on its object, drawing that graphic
/// or not (<see cref="showMaskGraphic"/>). Nested clips intersect.</summary>
public class Mask : UIBehaviour, IClipRegion, ICanvasRaycastFilter
{
    [SerializeField] private bool _showMaskGraphic = true;

    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool showMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic == value)
                return;
            _showMaskGraphic = value;
            graphic?.SetMaterialDirty();
        }
    }

    /// <summary>The graphic on the same object, which gives the clip.</summary>
    public Graphic? graphic => GetComponent<Graphic>();

    /// <summary>The object's rectangle transform.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    bool IClipRegion.clips => MaskEnabled();

    Rect IClipRegion.localClipRect => transform is RectTransform rect ? rect.rect : default;

    /// <summary>Whether the mask clips now: enabled, on an active object, with an active graphic.</summary>
    public virtual bool MaskEnabled() => isActiveAndEnabled && graphic is { } shown && shown.IsActive();

    /// <summary>Whether a screen point is inside the mask, so raycasts can pass it.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !isActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint, eventCamera);
}
