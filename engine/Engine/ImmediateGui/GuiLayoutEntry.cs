/*
 * Carries a layout item's least size, stretch flags and final rectangle, which its parent group
 * reads and writes while sharing out space. The constructor seeds them from the style, then the
 * options; the parent later drives CalcWidth, SetHorizontal, CalcHeight and SetVertical in that
 * order. A plain control arrives already measured, so its Calc methods do nothing, while nested
 * groups and scroll views override all four to include their children.
 */
namespace Engine;

/// <summary>One thing a layout group places: a control, a space, or a nested group.</summary>
/// <remarks>The layout pass asks each entry its least width (<see cref="CalcWidth"/>), gives it a width
/// (<see cref="SetHorizontal"/>), then does the same for heights; entries with a stretch take what is left over.</remarks>
internal class GuiLayoutEntry
{
    /// <summary>
    /// While set, groups and scroll views keep minWidth instead of recomputing it in CalcWidth.
    /// </summary>
    private bool _fixedWidth;
    private bool _fixedHeight;

    public GuiLayoutEntry(GUIStyle style, Vector2 size, GUILayoutOption[]? options)
    {
        this.style = style;
        minWidth = size.x;
        minHeight = size.y;
        stretchWidth = style.stretchWidth && style.fixedWidth <= 0f;
        stretchHeight = style.stretchHeight && style.fixedHeight <= 0f;
        _fixedWidth = style.fixedWidth > 0f;
        _fixedHeight = style.fixedHeight > 0f;
        // Runs last so that the caller's options override what the style chose.
        Apply(options);
    }

    public GUIStyle style { get; }

    public float minWidth { get; protected set; }

    public float minHeight { get; protected set; }

    public bool stretchWidth { get; protected set; }

    public bool stretchHeight { get; protected set; }

    public Rect rect;

    public RectOffset margin => style.margin;

    protected bool hasFixedWidth => _fixedWidth;

    protected bool hasFixedHeight => _fixedHeight;

    public virtual void CalcWidth()
    {
    }

    public virtual void SetHorizontal(float x, float width)
    {
        rect.x = x;
        rect.width = width;
    }

    public virtual void CalcHeight()
    {
    }

    public virtual void SetVertical(float y, float height)
    {
        rect.y = y;
        rect.height = height;
    }

    /// <summary>
    /// Group and scroll view constructors call this again after setting their own stretch defaults;
    /// repeating it is harmless because each case assigns or takes a maximum.
    /// </summary>
    protected void Apply(GUILayoutOption[]? options)
    {
        if (options is null)
            return;
        // Array order matters: FixedWidth 100 then MinWidth 150 ends at 150, the reverse at 100.
        foreach (var option in options)
        {
            switch (option.kind)
            {
                case GUILayoutOption.Kind.FixedWidth:
                    minWidth = option.value;
                    stretchWidth = false;
                    _fixedWidth = true;
                    break;
                case GUILayoutOption.Kind.FixedHeight:
                    minHeight = option.value;
                    stretchHeight = false;
                    _fixedHeight = true;
                    break;
                case GUILayoutOption.Kind.MinWidth:
                    minWidth = Math.Max(minWidth, option.value);
                    break;
                case GUILayoutOption.Kind.MinHeight:
                    minHeight = Math.Max(minHeight, option.value);
                    break;
                case GUILayoutOption.Kind.StretchWidth:
                    stretchWidth = option.value != 0f;
                    break;
                case GUILayoutOption.Kind.StretchHeight:
                    stretchHeight = option.value != 0f;
                    break;
            }
        }
    }
}
