namespace Engine;

/// <summary>The immediate-mode GUI's laid-out controls: areas, rows and columns, and controls placed one after
/// another, sized by their content, their style and the options given.</summary>
/// <remarks>Main thread only, inside OnGUI. Every pass of a frame must make the same calls: the layout pass measures
/// them, the others find their places. Each Begin needs its End.</remarks>
public static class GUILayout
{
    /// <summary>A fixed width.</summary>
    public static GUILayoutOption Width(float width) => new(GUILayoutOption.Kind.FixedWidth, width);

    /// <summary>A fixed height.</summary>
    public static GUILayoutOption Height(float height) => new(GUILayoutOption.Kind.FixedHeight, height);

    /// <summary>A least width.</summary>
    public static GUILayoutOption MinWidth(float width) => new(GUILayoutOption.Kind.MinWidth, width);

    /// <summary>A least height.</summary>
    public static GUILayoutOption MinHeight(float height) => new(GUILayoutOption.Kind.MinHeight, height);

    /// <summary>Whether to take the width left over.</summary>
    public static GUILayoutOption ExpandWidth(bool expand) => new(GUILayoutOption.Kind.StretchWidth, expand ? 1f : 0f);

    /// <summary>Whether to take the height left over.</summary>
    public static GUILayoutOption ExpandHeight(bool expand) => new(GUILayoutOption.Kind.StretchHeight, expand ? 1f : 0f);

    /// <summary>Starts a column filling <paramref name="screenRect"/>, drawn with <paramref name="style"/>'s background.</summary>
    public static void BeginArea(Rect screenRect, GUIStyle? style = null)
    {
        style ??= GUIStyle.none;
        var area = GuiState.layout.BeginArea(screenRect, style);
        if (GuiState.isRepaint)
            style.Draw(area.fixedRect ?? screenRect, GUIContent.none, isHover: false, isActive: false, on: false, hasKeyboardFocus: false);
    }

    /// <summary>Ends the area begun last.</summary>
    public static void EndArea() => GuiState.layout.End();

    /// <summary>Starts a row.</summary>
    public static void BeginHorizontal(params GUILayoutOption[] options) => BeginGroup(false, GUIStyle.none, options);

    /// <summary>Starts a row drawn with <paramref name="style"/>'s background and padding.</summary>
    public static void BeginHorizontal(GUIStyle style, params GUILayoutOption[] options) => BeginGroup(false, style, options);

    /// <summary>Ends the row begun last.</summary>
    public static void EndHorizontal() => GuiState.layout.End();

    /// <summary>Starts a column.</summary>
    public static void BeginVertical(params GUILayoutOption[] options) => BeginGroup(true, GUIStyle.none, options);

    /// <summary>Starts a column drawn with <paramref name="style"/>'s background and padding.</summary>
    public static void BeginVertical(GUIStyle style, params GUILayoutOption[] options) => BeginGroup(true, style, options);

    /// <summary>Ends the column begun last.</summary>
    public static void EndVertical() => GuiState.layout.End();

    /// <summary>Starts a scroll view at <paramref name="scrollPosition"/>; returns the position after this pass's
    /// scrolling, kept within the content.</summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition, GUIStyle? style = null, params GUILayoutOption[] options)
    {
        style ??= GUI.skin.scrollView;
        var scroll = GuiState.layout.BeginScroll(style, options);
        if (GuiState.isLayout)
        {
            GuiState.PushView(Rect.zero, Vector2.zero);
            return scrollPosition;
        }
        var view = scroll.view;
        var content = scroll.content.rect;
        var current = Event.current;
        if (current.type == EventType.ScrollWheel && GuiState.MouseOver(scroll.rect))
        {
            scrollPosition += new Vector2(current.delta.x, current.delta.y) * 20f;
            current.Use();
        }
        scrollPosition = new Vector2(
            Math.Clamp(scrollPosition.x, 0f, Math.Max(0f, content.width - view.width)),
            Math.Clamp(scrollPosition.y, 0f, Math.Max(0f, content.height - view.height)));
        if (GuiState.isRepaint)
            style.Draw(scroll.rect, GUIContent.none, isHover: false, isActive: false, on: false, hasKeyboardFocus: false);
        GuiState.PushView(view, view.position - scrollPosition);
        return scrollPosition;
    }

    /// <summary>Ends the scroll view begun last.</summary>
    public static void EndScrollView()
    {
        GuiState.PopView();
        GuiState.layout.End();
    }

    /// <summary>A gap of <paramref name="pixels"/> along the open row or column.</summary>
    public static void Space(float pixels) => GuiState.layout.Space(pixels, flexible: false);

    /// <summary>A gap taking the room left over along the open row or column.</summary>
    public static void FlexibleSpace() => GuiState.layout.Space(0f, flexible: true);

    /// <summary>A text label.</summary>
    public static void Label(string text, params GUILayoutOption[] options) => Label(new GUIContent(text), GUI.skin.label, options);

    /// <summary>A text label in a style.</summary>
    public static void Label(string text, GUIStyle style, params GUILayoutOption[] options) => Label(new GUIContent(text), style, options);

    /// <summary>An image label in a style.</summary>
    public static void Label(Texture image, GUIStyle style, params GUILayoutOption[] options) => Label(new GUIContent(image), style, options);

    /// <summary>A label showing a content in a style.</summary>
    public static void Label(GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        GUI.Label(Place(content, style, options), content, style);

    /// <summary>A push button; true in the pass where it is clicked.</summary>
    public static bool Button(string text, params GUILayoutOption[] options) => Button(new GUIContent(text), GUI.skin.button, options);

    /// <summary>A push button in a style.</summary>
    public static bool Button(string text, GUIStyle style, params GUILayoutOption[] options) => Button(new GUIContent(text), style, options);

    /// <summary>A push button showing an image in a style.</summary>
    public static bool Button(Texture image, GUIStyle style, params GUILayoutOption[] options) => Button(new GUIContent(image), style, options);

    /// <summary>A push button showing a content in a style.</summary>
    public static bool Button(GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        GUI.Button(Place(content, style, options), content, style);

    /// <summary>An on/off button; returns the new value.</summary>
    public static bool Toggle(bool value, string text, params GUILayoutOption[] options) => Toggle(value, text, GUI.skin.toggle, options);

    /// <summary>An on/off button in a style.</summary>
    public static bool Toggle(bool value, string text, GUIStyle style, params GUILayoutOption[] options)
    {
        var content = new GUIContent(text);
        return GUI.Toggle(Place(content, style, options), value, text, style);
    }

    /// <summary>A row of text buttons of which one is selected; returns the selected index.</summary>
    public static int Toolbar(int selected, string[] texts, params GUILayoutOption[] options) => Toolbar(selected, texts, GUI.skin.button, options);

    /// <summary>A row of text buttons in a style.</summary>
    public static int Toolbar(int selected, string[] texts, GUIStyle style, params GUILayoutOption[] options) =>
        Toolbar(selected, Array.ConvertAll(texts, static text => new GUIContent(text)), style, options);

    /// <summary>A row of image buttons in a style.</summary>
    public static int Toolbar(int selected, Texture[] images, GUIStyle style, params GUILayoutOption[] options) =>
        Toolbar(selected, Array.ConvertAll(images, static image => new GUIContent(image)), style, options);

    /// <summary>A row of buttons showing contents in a style; each cell is as large as the largest content.</summary>
    public static int Toolbar(int selected, GUIContent[] contents, GUIStyle style, params GUILayoutOption[] options)
    {
        ArgumentNullException.ThrowIfNull(contents);
        var cell = Vector2.zero;
        if (GuiState.isLayout)
        {
            foreach (var content in contents)
            {
                var measured = style.CalcSize(content);
                cell = new Vector2(Math.Max(cell.x, measured.x), Math.Max(cell.y, measured.y));
            }
        }
        var gap = Math.Max(style.margin.left, style.margin.right);
        var size = new Vector2(cell.x * contents.Length + gap * Math.Max(0, contents.Length - 1), cell.y);
        return GUI.Toolbar(GuiState.layout.Entry(style, size, options), selected, contents, style);
    }

    /// <summary>A horizontal slider; returns the value, within the range.</summary>
    public static float HorizontalSlider(float value, float leftValue, float rightValue, params GUILayoutOption[] options) =>
        HorizontalSlider(value, leftValue, rightValue, GUI.skin.horizontalSlider, GUI.skin.horizontalSliderThumb, options);

    /// <summary>A horizontal slider with its track and thumb styles.</summary>
    public static float HorizontalSlider(float value, float leftValue, float rightValue, GUIStyle slider, GUIStyle thumb, params GUILayoutOption[] options)
    {
        var height = Math.Max(slider.fixedHeight, thumb.fixedHeight);
        var size = new Vector2(Math.Max(thumb.fixedWidth, 12f) * 2f, height > 0f ? height : 12f);
        return GUI.HorizontalSlider(GuiState.layout.Entry(slider, size, options), value, leftValue, rightValue, slider, thumb);
    }

    /// <summary>A one-line text field; returns the edited text.</summary>
    public static string TextField(string text, params GUILayoutOption[] options) => TextField(text, GUI.skin.textField, options);

    /// <summary>A one-line text field in a style.</summary>
    public static string TextField(string text, GUIStyle style, params GUILayoutOption[] options)
    {
        text ??= "";
        return GUI.TextField(Place(new GUIContent(text), style, options), text, style);
    }

    private static Rect Place(GUIContent content, GUIStyle style, GUILayoutOption[]? options) =>
        GuiState.layout.Entry(style, GuiState.isLayout ? style.CalcSize(content) : Vector2.zero, options);

    private static void BeginGroup(bool vertical, GUIStyle style, GUILayoutOption[]? options)
    {
        var group = GuiState.layout.BeginGroup(vertical, style, options);
        if (GuiState.isRepaint)
            style.Draw(group.rect, GUIContent.none, isHover: false, isActive: false, on: false, hasKeyboardFocus: false);
    }
}
