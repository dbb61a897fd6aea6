namespace Engine;

/// <summary>The layout of one frame's GUI: the layout pass records the tree of groups and entries in call order,
/// <see cref="Compute"/> places it, and the later passes of the frame walk it again to find each control's rectangle.</summary>
/// <remarks>Main thread only. Calls outside any area go into a column covering the screen. When a later pass makes
/// calls the layout pass did not see, they get empty rectangles instead of failing; the next frame lays them out.</remarks>
internal sealed class GuiLayoutState
{
    private readonly List<GuiLayoutGroup> _roots = [];

    // The column of the calls outside any area, reused from frame to frame so that a frame without layout calls
    // allocates nothing.
    private readonly GuiLayoutGroup _screen = new(isVertical: true, GUIStyle.none, null);
    private readonly Stack<GuiLayoutGroup> _open = new();
    private bool _recording;
    private int _nextRoot;

    private GuiLayoutGroup current => _open.Peek();

    public void BeginPass(bool recording)
    {
        _recording = recording;
        _open.Clear();
        if (recording)
        {
            _roots.Clear();
            _screen.Clear();
            _screen.fixedRect = new Rect(0f, 0f, Screen.width, Screen.height);
            _roots.Add(_screen);
        }
        _roots[0].Rewind();
        _nextRoot = 1;
        _open.Push(_roots[0]);
    }

    public void Compute()
    {
        foreach (var root in _roots)
            root.Compute();
    }

    public void Clear()
    {
        _roots.Clear();
        _open.Clear();
    }

    public GuiLayoutGroup BeginArea(Rect rect, GUIStyle style)
    {
        GuiLayoutGroup area;
        if (_recording)
        {
            area = new GuiLayoutGroup(isVertical: true, style, null) { fixedRect = rect };
            _roots.Add(area);
        }
        else
        {
            area = _nextRoot < _roots.Count ? _roots[_nextRoot++] : Stray(true, style);
            area.Rewind();
        }
        _open.Push(area);
        return area;
    }

    public GuiLayoutGroup BeginGroup(bool isVertical, GUIStyle style, GUILayoutOption[]? options)
    {
        GuiLayoutGroup group;
        if (_recording)
        {
            group = new GuiLayoutGroup(isVertical, style, options);
            current.Add(group);
        }
        else
        {
            group = current.Next() as GuiLayoutGroup ?? Stray(isVertical, style);
            group.Rewind();
        }
        _open.Push(group);
        return group;
    }

    public GuiScrollEntry BeginScroll(GUIStyle style, GUILayoutOption[]? options)
    {
        GuiScrollEntry scroll;
        if (_recording)
        {
            scroll = new GuiScrollEntry(style, options);
            current.Add(scroll);
        }
        else
        {
            scroll = current.Next() as GuiScrollEntry ?? new GuiScrollEntry(style, options);
            scroll.content.Rewind();
        }
        _open.Push(scroll.content);
        return scroll;
    }

    /// <summary>Closes the innermost group, area or scroll view; the screen column is never closed.</summary>
    public void End()
    {
        if (_open.Count > 1)
            _open.Pop();
    }

    /// <summary>Adds a control of the given least size in the layout pass; finds its rectangle in the others.</summary>
    public Rect Entry(GUIStyle style, Vector2 size, GUILayoutOption[]? options)
    {
        if (_recording)
        {
            current.Add(new GuiLayoutEntry(style, size, options));
            return new Rect(0f, 0f, 1f, 1f);
        }
        return current.Next() is { } entry and not GuiLayoutGroup and not GuiScrollEntry ? entry.rect : Rect.zero;
    }

    /// <summary>A space along the open group's axis: fixed, or flexible (taking what is left over).</summary>
    public void Space(float pixels, bool flexible)
    {
        if (!_recording)
        {
            current.Next();
            return;
        }
        var vertical = current.isVertical;
        var option = flexible
            ? new GUILayoutOption(vertical ? GUILayoutOption.Kind.StretchHeight : GUILayoutOption.Kind.StretchWidth, 1f)
            : new GUILayoutOption(vertical ? GUILayoutOption.Kind.FixedHeight : GUILayoutOption.Kind.FixedWidth, pixels);
        current.Add(new GuiLayoutEntry(GUIStyle.none, Vector2.zero, [option]));
    }

    private static GuiLayoutGroup Stray(bool isVertical, GUIStyle style) => new(isVertical, style, null);
}
