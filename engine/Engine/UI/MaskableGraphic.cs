namespace Engine.UI;

/// <summary>A graphic the masks above it clip: drawn only inside their rectangles, and culled (not drawn, not hit
/// by raycasts) when wholly outside.</summary>
public abstract class MaskableGraphic : Graphic
{
    [SerializeField] private bool _maskable = true;

    /// <summary>Whether the masks above clip the graphic.</summary>
    public bool maskable
    {
        get => _maskable;
        set => _maskable = value;
    }

    /// <summary>Whether the last frame clipped the graphic.</summary>
    public bool isClipped { get; internal set; }

    /// <summary>The clip of the last frame, in the canvas's space; meaningful while <see cref="isClipped"/>.</summary>
    public Rect clipRect { get; internal set; }
}
