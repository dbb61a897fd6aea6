namespace Engine;

/// <summary>A scroll view in a layout: its frame takes the space its parent gives it (stretching both ways by
/// default), while its content is laid out as a column at least as large as the frame's inside.</summary>
/// <remarks>The content's rectangles are measured from the top-left corner of the frame's inside; the scroll view
/// moves them by its scroll position when it draws.</remarks>
internal sealed class GuiScrollEntry : GuiLayoutEntry
{
    public GuiScrollEntry(GUIStyle style, GUILayoutOption[]? options) : base(style, Vector2.zero, options)
    {
        stretchWidth = !hasFixedWidth;
        stretchHeight = !hasFixedHeight;
        Apply(options);
    }

    public GuiLayoutGroup content { get; } = new(isVertical: true, GUIStyle.none, null);

    /// <summary>The inside of the frame, where the content shows.</summary>
    public Rect view => style.padding.Remove(rect);

    public override void CalcWidth()
    {
        content.CalcWidth();
        if (!hasFixedWidth)
            minWidth = style.padding.horizontal;
    }

    public override void SetHorizontal(float x, float width)
    {
        base.SetHorizontal(x, width);
        content.SetHorizontal(0f, Math.Max(view.width, content.minWidth));
    }

    public override void CalcHeight()
    {
        content.CalcHeight();
        if (!hasFixedHeight)
            minHeight = style.padding.vertical;
    }

    public override void SetVertical(float y, float height)
    {
        base.SetVertical(y, height);
        content.SetVertical(0f, Math.Max(view.height, content.minHeight));
    }
}
