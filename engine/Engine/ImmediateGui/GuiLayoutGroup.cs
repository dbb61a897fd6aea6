namespace Engine;

/// <summary>A row or column of layout entries: an area, a horizontal or vertical group, or a scroll view's content.</summary>
/// <remarks>The layout pass adds the entries in call order; the later passes of the frame walk them again in the same
/// order with <see cref="Next"/>. A group takes its width from its parent unless given a fixed width, and stretches
/// in height when a child does.</remarks>
internal sealed class GuiLayoutGroup : GuiLayoutEntry
{
    private readonly List<GuiLayoutEntry> _entries = [];
    private int _cursor;

    public GuiLayoutGroup(bool isVertical, GUIStyle style, GUILayoutOption[]? options) : base(style, Vector2.zero, options)
    {
        this.isVertical = isVertical;
        stretchWidth = !hasFixedWidth;
        Apply(options);
    }

    public bool isVertical { get; }

    /// <summary>The rectangle an area was given, which the layout fills; null for a group placed by its parent.</summary>
    public Rect? fixedRect { get; set; }

    public void Add(GuiLayoutEntry entry) => _entries.Add(entry);

    /// <summary>Forgets the entries, keeping the list's room, so a layout pass can reuse the group.</summary>
    public void Clear()
    {
        _entries.Clear();
        _cursor = 0;
    }

    public void Rewind() => _cursor = 0;

    /// <summary>The next entry in call order, or null when the calls went past what the layout pass saw.</summary>
    public GuiLayoutEntry? Next() => _cursor < _entries.Count ? _entries[_cursor++] : null;

    /// <summary>Places the whole tree inside <see cref="fixedRect"/>.</summary>
    public void Compute()
    {
        var area = fixedRect ?? rect;
        CalcWidth();
        SetHorizontal(area.x, area.width);
        CalcHeight();
        SetVertical(area.y, area.height);
    }

    public override void CalcWidth()
    {
        float least = 0f;
        foreach (var entry in _entries)
        {
            entry.CalcWidth();
            var outer = entry.minWidth + entry.margin.horizontal;
            least = isVertical ? Math.Max(least, outer) : least + outer;
        }
        if (!hasFixedWidth)
            minWidth = least + style.padding.horizontal;
    }

    public override void SetHorizontal(float x, float width)
    {
        base.SetHorizontal(x, width);
        Distribute(x + style.padding.left, width - style.padding.horizontal, !isVertical, horizontal: true);
    }

    public override void CalcHeight()
    {
        float least = 0f;
        var anyStretch = false;
        foreach (var entry in _entries)
        {
            entry.CalcHeight();
            var outer = entry.minHeight + entry.margin.vertical;
            least = isVertical ? least + outer : Math.Max(least, outer);
            anyStretch |= entry.stretchHeight;
        }
        if (hasFixedHeight)
            return;
        minHeight = least + style.padding.vertical;
        stretchHeight |= anyStretch;
    }

    public override void SetVertical(float y, float height)
    {
        base.SetVertical(y, height);
        Distribute(y + style.padding.top, height - style.padding.vertical, isVertical, horizontal: false);
    }

    // Along the group's axis the entries follow one another and share the space left over among those that
    // stretch; across it each entry starts at the near edge and a stretching one fills the whole space.
    private void Distribute(float start, float space, bool along, bool horizontal)
    {
        if (!along)
        {
            foreach (var entry in _entries)
            {
                var (near, far) = Margins(entry, horizontal);
                var least = horizontal ? entry.minWidth : entry.minHeight;
                var size = Stretches(entry, horizontal) ? Math.Max(least, space - near - far) : least;
                Place(entry, horizontal, start + near, size);
            }
            return;
        }
        float total = 0f;
        var stretching = 0;
        foreach (var entry in _entries)
        {
            var (near, far) = Margins(entry, horizontal);
            total += (horizontal ? entry.minWidth : entry.minHeight) + near + far;
            if (Stretches(entry, horizontal))
                stretching++;
        }
        var share = stretching > 0 && space > total ? (space - total) / stretching : 0f;
        var cursor = start;
        foreach (var entry in _entries)
        {
            var (near, far) = Margins(entry, horizontal);
            var size = (horizontal ? entry.minWidth : entry.minHeight) + (Stretches(entry, horizontal) ? share : 0f);
            cursor += near;
            Place(entry, horizontal, cursor, size);
            cursor += size + far;
        }
    }

    private static (int near, int far) Margins(GuiLayoutEntry entry, bool horizontal) =>
        horizontal ? (entry.margin.left, entry.margin.right) : (entry.margin.top, entry.margin.bottom);

    private static bool Stretches(GuiLayoutEntry entry, bool horizontal) => horizontal ? entry.stretchWidth : entry.stretchHeight;

    private static void Place(GuiLayoutEntry entry, bool horizontal, float position, float size)
    {
        if (horizontal)
            entry.SetHorizontal(position, size);
        else
            entry.SetVertical(position, size);
    }
}
